namespace Turnkeep.Engine.Audio;

/// <summary>
/// The sounds a game registers by name, each with the recipe that builds its mono samples (at
/// <see cref="Synth.SampleRate"/>). A backend builds and uploads them when it is installed, and any
/// registered later at once.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, Func<short[]>> recipes = new(StringComparer.Ordinal);

    public event Action<string, Func<short[]>>? Registered;

    public IReadOnlyCollection<string> Names => recipes.Keys;

    public void Register(string name, Func<short[]> recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(recipe);
        recipes[name] = recipe;
        Registered?.Invoke(name, recipe);
    }

    public bool Contains(string name) => recipes.ContainsKey(name);

    public IEnumerable<(string Name, Func<short[]> Recipe)> All()
    {
        foreach (var (name, recipe) in recipes) yield return (name, recipe);
    }
}
