namespace Turnkeep.Replays;

/// <summary>What a recorded run started from, besides its input: the game version, the seed, the options that change the play, and the stored settings and progress.</summary>
public sealed record ReplayHeader
{
    public const string Magic = "turnkeep-replay";
    public const int FormatVersion = 1;

    /// <summary>The version and commit of the build that recorded it: a replay plays only in that build.</summary>
    public required string GameVersion { get; init; }
    public required int Seed { get; init; }
    public int? Level { get; init; }
    public bool Autoplay { get; init; }
    public bool DemoSoldiers { get; init; }
    public bool Debug { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>The settings-and-progress file as it was when the run started; null when there was none.</summary>
    public byte[]? Preferences { get; init; }
}
