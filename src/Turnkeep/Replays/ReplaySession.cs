using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Storage;

namespace Turnkeep.Replays;

/// <summary>
/// The --record or --replay side of one run. A recording keeps the seed, the options that change
/// the play and the stored settings and progress, then every input event; a replay starts from
/// those in a data folder of its own (the player's progress is never touched), plays the events
/// and at the end says whether it came to the recorded state.
/// </summary>
public sealed class ReplaySession : IDisposable
{
    private readonly string? recordPath;
    private readonly Replay? replay;
    private readonly string? ownFolder;
    private ReplayWriter? writer;

    private ReplaySession(string? recordPath, Replay? replay, string? ownFolder)
    {
        this.recordPath = recordPath;
        this.replay = replay;
        this.ownFolder = ownFolder;
    }

    /// <summary>The frame a replay ends on; null when the run is not a replay.</summary>
    public int? EndFrame => replay?.Frames;

    /// <summary>
    /// Reads the replay (its options replace the given ones) or settles the seed of a recording.
    /// Null with a message for the player when the run cannot go on.
    /// </summary>
    public static ReplaySession? Begin(ref LaunchOptions options, out string? error)
    {
        error = null;
        if (options.ReplayFile is { } path)
        {
            var replay = Replay.Load(path, out error);
            if (replay == null) return null;
            string? ownFolder = null;
            if (options.DataDir is { } dir)
            {
                if (File.Exists(Path.Combine(dir, Preferences.FileName)))
                {
                    error = $"--replay starts from the progress it recorded and would replace the one kept in '{dir}'; give it an empty folder or leave out --data-dir.";
                    return null;
                }
            }
            else
            {
                ownFolder = Directory.CreateTempSubdirectory("turnkeep-replay-").FullName;
            }
            options = options.ReplayedFrom(replay.Header);
            if (ownFolder != null) options = options.WithDataDir(ownFolder);
            return new ReplaySession(null, replay, ownFolder);
        }
        if (options.RecordFile != null && options.Seed == null) options = options.WithSeed(Random.Shared.Next());
        return new ReplaySession(options.RecordFile, null, null);
    }

    /// <summary>Once the data folder is set: a replay puts the recorded settings and progress there, a recording opens its file.</summary>
    public bool Prepare(LaunchOptions options, out string? error)
    {
        error = null;
        if (replay?.Header.Preferences is { } prefs && !WritePreferences(prefs, out error)) return false;
        if (recordPath == null) return true;
        var header = new ReplayHeader
        {
            GameVersion = GameVersion.Text,
            Seed = options.Seed ?? 0,
            Level = options.Level,
            Autoplay = options.Autoplay,
            DemoSoldiers = options.DemoSoldiers,
            Debug = options.Debug,
            Width = options.Width,
            Height = options.Height,
            Preferences = StoredPreferences(),
        };
        writer = ReplayWriter.Create(recordPath, header, out error);
        return writer != null;
    }

    /// <summary>The settings-and-progress file as it is now, or null when there is none.</summary>
    private static byte[]? StoredPreferences()
    {
        var read = DataFolder.Read(Preferences.FileName);
        if (read.Succeeded || read.Status == FileReadStatus.Missing) return read.Bytes;
        Log.Warning($"The recording starts without the stored settings, which could not be read ({read.Reason}); a replay starts from the defaults.");
        return null;
    }

    /// <summary>The recorded settings and progress, byte for byte, in the replay's empty data folder.</summary>
    private static bool WritePreferences(byte[] prefs, out string? error)
    {
        error = null;
        try
        {
            File.WriteAllBytes(DataFolder.FullPath(Preferences.FileName), prefs);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"The replay's settings and progress could not be written to '{DataFolder.Path}': {e.Message}";
            return false;
        }
    }

    /// <summary>Makes the replay the world's input, or records whatever its input is.</summary>
    public void Attach(World world, bool window)
    {
        if (replay != null) world.InputSource = new InputReplay(replay.Events, world, applyScreen: !window);
        if (writer is { } w) world.InputSource = new InputRecorder(world.InputSource, world, w.Write);
    }

    /// <summary>Ends the recording, or compares the replay's end with the recording's; false when either failed.</summary>
    public bool Finish(World world, string stateHash)
    {
        var frames = world.Time.FrameCount;
        if (writer != null)
        {
            if (!writer.Finish(frames, stateHash)) return false;
            Log.Message($"Recorded {writer.EventCount} input events over {frames} frames to '{writer.Path}'.");
            return true;
        }
        if (replay == null) return true;
        if (frames != replay.Frames)
        {
            Log.Warning($"The replay stopped at frame {frames} of {replay.Frames}; its end state was not compared.");
            return true;
        }
        if (stateHash == replay.StateHash)
        {
            Log.Message($"The replay came to the recorded state: frame {frames}, stateHash={stateHash}.");
            return true;
        }
        Log.Error($"The replay parted from its recording: at frame {frames} the state hash is {stateHash}, the recording's is {replay.StateHash}.");
        return false;
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
        if (ownFolder == null) return;
        try
        {
            Directory.Delete(ownFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The replay's own folder '{ownFolder}' could not be removed: {e.Message}");
        }
    }
}
