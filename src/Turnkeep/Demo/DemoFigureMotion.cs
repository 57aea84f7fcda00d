using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Demo;

/// <summary>Moves the demo warrior's parts by hand: a marching step, swinging arms, a bob and a sword swing.</summary>
internal sealed class DemoFigureMotion : Behaviour
{
    public Transform? Body;
    public Transform? LeftArm;
    public Transform? RightArm;
    public Transform? LeftLeg;
    public Transform? RightLeg;

    protected override void OnFrame()
    {
        var t = GameTime.Time;
        var step = MathF.Sin(t * 6f);
        if (Body != null) Body.LocalPosition = new Vector3(0, 0.05f + MathF.Abs(MathF.Cos(t * 6f)) * 0.08f, 0);
        if (LeftLeg != null) LeftLeg.LocalRotation = MathUtil.FromEuler(step * 28f, 0, 0);
        if (RightLeg != null) RightLeg.LocalRotation = MathUtil.FromEuler(-step * 28f, 0, 0);
        if (LeftArm != null) LeftArm.LocalRotation = MathUtil.FromEuler(-step * 22f, 0, -8f);
        // Every few seconds the sword arm raises and strikes instead of swinging with the step.
        var cycle = t % 3f;
        var swing = cycle > 2.2f ? MathF.Sin((cycle - 2.2f) / 0.8f * MathF.PI) : 0f;
        if (RightArm != null) RightArm.LocalRotation = MathUtil.FromEuler(step * 22f * (1f - swing) - swing * 120f, 0, 8f);
    }
}
