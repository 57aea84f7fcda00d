using System.Reflection;

namespace Turnkeep.Engine.Diagnostics;

/// <summary>
/// The build's version, from one place: the project's version (Directory.Build.props), with the git
/// commit the build was made from when it was built from a clone. Every assembly of the game carries
/// the same informational version, so this one is read from the engine's own.
/// </summary>
public static class GameVersion
{
    private const int ShortCommitLength = 7;

    static GameVersion()
    {
        var informational = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        (Number, Commit) = Parse(informational);
    }

    /// <summary>The project's version, such as "1.0.0".</summary>
    public static string Number { get; }

    /// <summary>The short git commit of the build, or null when it was not built from a clone.</summary>
    public static string? Commit { get; }

    /// <summary>The version and commit as one token for logs, summaries and file headers: "1.0.0+4c92f09", or "1.0.0".</summary>
    public static string Text => Commit == null ? Number : Number + "+" + Commit;

    /// <summary>The version as players see it: "v1.0.0 (4c92f09)", or "v1.0.0".</summary>
    public static string Label => Commit == null ? "v" + Number : $"v{Number} ({Commit})";

    /// <summary>Splits an informational version ("1.0.0+full-commit-hash") into the number and the short commit.</summary>
    public static (string Number, string? Commit) Parse(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return ("0.0.0", null);
        var plus = informational.IndexOf('+');
        if (plus < 0) return (informational.Trim(), null);
        var number = informational[..plus].Trim();
        var commit = informational[(plus + 1)..].Trim();
        if (number.Length == 0) number = "0.0.0";
        if (commit.Length == 0) return (number, null);
        return (number, commit.Length > ShortCommitLength ? commit[..ShortCommitLength] : commit);
    }
}
