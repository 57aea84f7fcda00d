namespace Turnkeep.Engine.Runtime;

/// <summary>
/// A world's view of the process environment: a variable set here holds for this world only, so
/// worlds side by side (parallel tests) each see their own; others come from the process.
/// </summary>
public sealed class WorldEnvironment
{
    private readonly Dictionary<string, string?> overrides = new(StringComparer.Ordinal);

    public string? Get(string name) =>
        overrides.TryGetValue(name, out var value) ? value : Environment.GetEnvironmentVariable(name);

    /// <summary>Sets the variable for this world; null hides the process's value.</summary>
    public void Set(string name, string? value) => overrides[name] = value;
}
