using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.Cameras;

/// <summary>
/// Keeps the fog behind the fight: it begins a little past the tower as the main camera sees it, so a
/// wave framed from far away (four lanes, a tall window) is as clear as the close view, while the
/// field beyond still fades into the horizon.
/// </summary>
public sealed class FogFollower : Behaviour
{
    /// <summary>Units past the tower before the fog begins, and how deep it runs from there.</summary>
    public const float ClearBeyondTower = 25f;
    public const float Depth = 160f;

    public SceneLighting? lighting;
    public float minimumStart = 70f;

    protected override void OnLateFrame()
    {
        var camera = Camera.Main;
        if (lighting == null || camera == null) return;
        var start = MathF.Max(minimumStart, camera.Transform.Position.Length() + ClearBeyondTower);
        lighting.FogStart = start;
        lighting.FogEnd = start + Depth;
    }
}
