/*
 * Records a short made-up run through ReplayWriter into a temporary folder, then checks what
 * Replay.Load makes of the file. Each test that needs a recording starts from Record; the damage
 * cases then rewrite that file's bytes and expect a null replay with a matching reason. Most
 * damaged texts are signed again, so that the loader gets past the check and has to object to the
 * content itself. The remaining tests hand Load paths that are missing, empty or not regular
 * files.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Replays;

namespace Turnkeep.Tests;

public sealed class ReplayFileTests : IDisposable
{
    private static readonly RecordedInput[] Events =
    [
        new(1, RecordedInputKind.Screen, X: 1280, Y: 720),
        new(1, RecordedInputKind.Pointer, X: 640f, Y: 360f),
        new(12, RecordedInputKind.Pointer, X: 1f / 3f, Y: 719.0001f),
        new(12, RecordedInputKind.Button, 0, true),
        new(13, RecordedInputKind.Button, 0, false),
        new(40, RecordedInputKind.Key, (int)Key.Backquote, true),
        new(41, RecordedInputKind.Key, (int)Key.Backquote, false),
        new(41, RecordedInputKind.Wheel, X: -0.375f),
        new(50, RecordedInputKind.Char, 0x00e9),
        new(50, RecordedInputKind.Char, 0xd83d),
    ];

    private readonly string folder = Directory.CreateTempSubdirectory("turnkeep-replay-tests-").FullName;

    /// <summary>
    /// Builds a new header on each use, so comparisons go by content, not by reference. GameVersion
    /// has to be the running version, or Load would refuse the recording. DemoSoldiers is left
    /// unset and is expected back as false.
    /// </summary>
    private static ReplayHeader Header => new()
    {
        GameVersion = GameVersion.Text,
        Seed = -17,
        Level = 3,
        Autoplay = true,
        Debug = true,
        Width = 1024,
        Height = 600,
        Preferences = Encoding.UTF8.GetBytes("{ \"Money\": { \"float\": 250 } }\n"),
    };

    [Fact]
    public void A_recording_reads_back_exactly_as_it_was_written()
    {
        var path = Record();
        var replay = Replay.Load(path, out var error);
        Assert.Null(error);
        Assert.NotNull(replay);
        Assert.Equal(Events, replay.Events);
        Assert.Equal((900, "0123456789abcdef"), (replay.Frames, replay.StateHash));
        var h = replay.Header;
        Assert.Equal((-17, 3, true, false, true, 1024, 600), (h.Seed, h.Level, h.Autoplay, h.DemoSoldiers, h.Debug, h.Width, h.Height));
        Assert.Equal(Header.Preferences, h.Preferences);
    }

    /// <summary>Ways a file goes wrong, each with the start of what the player is told.</summary>
    [Theory]
    [InlineData("flip a byte", "is damaged or incomplete (its check does not match")]
    [InlineData("cut short", "is damaged or incomplete (its check does not match")]
    [InlineData("no check", "is damaged or incomplete (its check does not match")]
    [InlineData("other version", "was recorded by Turnkeep 0.9.1+feedface; this is Turnkeep")]
    [InlineData("unknown key", "is damaged or incomplete (line 15: '40 key Stomp 1')")]
    [InlineData("frame goes back", "is damaged or incomplete (line 14: '5 button 0 0')")]
    [InlineData("no end", "is damaged or incomplete (line 20: '')")]
    [InlineData("not a replay", "is not a Turnkeep replay")]
    public void A_damaged_or_foreign_recording_is_refused_with_the_reason(string damage, string message)
    {
        var path = Record();
        var text = File.ReadAllText(path);
        // Keeps all that comes before the check line, including the newline that ends the line
        // above. Searching from the end finds the last "check ", which is the one that starts the
        // signature.
        var body = text[..text.LastIndexOf("check ", StringComparison.Ordinal)];
        // The first three cases leave the check wrong or absent, and all three must give the same
        // message. The others carry a valid check, so each reaches a later test: version, key
        // name, frame order (5 after 12), missing end line, or first line.
        var bytes = damage switch
        {
            "flip a byte" => Flip(File.ReadAllBytes(path), text.IndexOf("pointer", StringComparison.Ordinal) + 2),
            "cut short" => File.ReadAllBytes(path)[..(text.Length / 2)],
            "no check" => Encoding.UTF8.GetBytes(body),
            "other version" => Signed(body.Replace(GameVersion.Text, "0.9.1+feedface")),
            "unknown key" => Signed(body.Replace("key Backquote 1", "key Stomp 1")),
            "frame goes back" => Signed(body.Replace("13 button 0 0", "5 button 0 0")),
            "no end" => Signed(body[..body.IndexOf("end ", StringComparison.Ordinal)]),
            "not a replay" => Signed("# my notes\n" + body),
            _ => throw new ArgumentException(damage),
        };
        File.WriteAllBytes(path, bytes);
        Assert.Null(Replay.Load(path, out var error));
        Assert.Contains(message, error);
    }

    [Fact]
    public void Only_a_regular_file_is_read()
    {
        var empty = Path.Combine(folder, "empty.rec");
        File.WriteAllBytes(empty, []);
        // A missing path, a folder and an empty file are three separate refusals: the empty one is
        // a regular file, so it fails on its content instead.
        Assert.Null(Replay.Load(Path.Combine(folder, "missing.rec"), out var error));
        Assert.EndsWith("was not found.", error);
        Assert.Null(Replay.Load(folder, out error));
        Assert.EndsWith("a replay is a regular file.", error);
        Assert.Null(Replay.Load(empty, out error));
        Assert.Contains("is damaged or incomplete", error);
        // Devices and pipes are told apart from files where the kind of a file can be asked (Linux).
        if (!OperatingSystem.IsLinux()) return;
        // Reading this device to its end would not finish, so the refusal has to come before the
        // content is read.
        Assert.Null(Replay.Load("/dev/zero", out error));
        Assert.EndsWith("a replay is a regular file.", error);
    }

    [Fact]
    public void A_pipe_is_refused_without_waiting_for_a_writer()
    {
        if (!OperatingSystem.IsLinux()) return;
        var pipe = Path.Combine(folder, "pipe.rec");
        // Opening a pipe for reading normally blocks until something opens it for writing, and
        // nothing here does, so a loader that opened it first would hang the test. Where mkfifo
        // fails, the test ends without checking anything.
        using (var mkfifo = Process.Start("mkfifo", [pipe]))
        {
            mkfifo.WaitForExit();
            if (mkfifo.ExitCode != 0) return;
        }
        Assert.Null(Replay.Load(pipe, out var error));
        Assert.EndsWith("a replay is a regular file.", error);
    }

    private string Record()
    {
        var path = Path.Combine(folder, "run.rec");
        // The writer is disposed as the method returns, so the file is closed before a test reads
        // or overwrites it.
        using var writer = ReplayWriter.Create(path, Header, out var error);
        Assert.Null(error);
        foreach (var e in Events) writer!.Write(e);
        Assert.True(writer!.Finish(900, "0123456789abcdef"));
        return path;
    }

    /// <summary>
    /// Appends the check line the loader expects: the SHA-256 of the body's UTF-8 bytes in
    /// lowercase hex.
    /// </summary>
    private static byte[] Signed(string body) =>
        Encoding.UTF8.GetBytes(body + "check " + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body))) + "\n");

    /// <summary>
    /// Changes the array in place. Flipping the lowest bit turns the "i" of "pointer" (0x69) into
    /// "h" (0x68), so the file keeps its length and stays readable text.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] ^= 0x01;
        return bytes;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
