namespace Turnkeep.Engine.Tests.Support;

/// <summary>What the test behaviours did, in order, as "name:event" entries; one journal per test thread.</summary>
public static class Journal
{
    [ThreadStatic]
    private static List<string>? entries;

    private static List<string> Entries => entries ??= new List<string>();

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
