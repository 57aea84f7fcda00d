using Turnkeep.Engine.Input;

namespace Turnkeep.Replays;

/// <summary>Keys by name in a recording, so that a file stays readable and no key is mistaken for another.</summary>
public static class ReplayKeys
{
    private static readonly Dictionary<Key, string> Names = Enum.GetValues<Key>().ToDictionary(k => k, k => k.ToString());
    private static readonly Dictionary<string, Key> ByName = Names.ToDictionary(p => p.Value, p => p.Key, StringComparer.Ordinal);

    public static string Name(Key key) => Names.TryGetValue(key, out var name) ? name : "None";

    public static bool TryParse(string name, out Key key) => ByName.TryGetValue(name, out key) && key != Key.None;
}
