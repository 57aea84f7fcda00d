namespace Turnkeep;

/// <summary>The game's own keys of the exit summary line.</summary>
public static class SummaryExtras
{
    public static IEnumerable<KeyValuePair<string, string>> Collect()
    {
        yield break;
    }
}
