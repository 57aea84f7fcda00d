namespace Turnkeep.Engine.UI;

/// <summary>
/// A list of listeners of a control (a click, a changed value). Listeners run in the order they were
/// added; a listener added or removed while the event runs takes effect from the next time.
/// </summary>
public sealed class UiEvent
{
    private Action? listeners;

    public bool HasListeners => listeners != null;

    public void AddListener(Action listener) => listeners += listener;

    public void RemoveListener(Action listener) => listeners -= listener;

    public void RemoveAllListeners() => listeners = null;

    public void Invoke() => listeners?.Invoke();
}

/// <summary>A list of listeners that receive a value (the new value of a drop-down, a slider, a text field).</summary>
public sealed class UiEvent<T>
{
    private Action<T>? listeners;

    public bool HasListeners => listeners != null;

    public void AddListener(Action<T> listener) => listeners += listener;

    public void RemoveListener(Action<T> listener) => listeners -= listener;

    public void RemoveAllListeners() => listeners = null;

    public void Invoke(T value) => listeners?.Invoke(value);
}
