using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Tests.Support;

/// <summary>Writes every lifecycle hook to the journal; a test can add work to its per-frame step.</summary>
public class Recorder : Behaviour
{
    public Action<Recorder>? EachFrame { get; set; }

    protected override void OnCreated() => Journal.Add(Name, "created");
    protected override void OnEnabled() => Journal.Add(Name, "enabled");
    protected override void OnFirstActive() => Journal.Add(Name, "first");

    protected override void OnFrame()
    {
        Journal.Add(Name, "frame");
        EachFrame?.Invoke(this);
    }

    protected override void OnLateFrame() => Journal.Add(Name, "late");
    protected override void OnDisabled() => Journal.Add(Name, "disabled");
    protected override void OnDestroyed() => Journal.Add(Name, "destroyed");
}
