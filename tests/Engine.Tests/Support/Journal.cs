namespace Turnkeep.Engine.Tests.Support;

/// <summary>What the test behaviours did, in order, as "name:event" entries.</summary>
public static class Journal
{
    private static readonly List<string> Entries = new();

    public static IReadOnlyList<string> All => Entries;

    public static void Add(string who, string what) => Entries.Add($"{who}:{what}");

    public static void Clear() => Entries.Clear();

    /// <summary>The entries since the last call, then forgets them.</summary>
    public static string[] Take()
    {
        var taken = Entries.ToArray();
        Entries.Clear();
        return taken;
    }
}
