using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Tests.Tweens;

/// <summary>A headless world with an empty scene and one object to tween.</summary>
internal sealed class TweenWorld
{
    public TweenWorld()
    {
        Host = new HeadlessHost();
        Host.Load("TweenTests", () => { });
        Subject = new SceneObject("Subject");
    }

    public HeadlessHost Host { get; }
    public SceneObject Subject { get; }
    public Transform Transform => Subject.Transform;

    /// <summary>Steps frames until the condition holds; returns the game time that took (at most ten seconds).</summary>
    public float SecondsUntil(Func<bool> condition)
    {
        var start = Host.Time;
        Assert.True(Host.StepUntil(condition, 10f), "the condition never held");
        return Host.Time - start;
    }
}
