using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Tests.Soldiers;

/// <summary>A soldier's level marker against the camera's distance: full size up close, a dot from afar.</summary>
public sealed class LevelTagSizerTests : GameTestBase
{
    [Theory]
    [InlineData(12f, LevelTagSizer.LargestRadius, true)]   // the build view: the full plate with its number
    [InlineData(60f, 0f, true)]                              // a lane's wave view: smaller, the number still on it
    [InlineData(160f, LevelTagSizer.SmallestRadius, false)]  // four lanes from afar: a dot of the kind's colour
    public void The_marker_shrinks_with_the_view_and_drops_its_number_when_too_small(float distance, float expected, bool numbered)
    {
        WorldTag? tag = null;
        var host = StartGame(() =>
        {
            var eye = SceneObject.Create("Main Camera", null, new Vector3(0f, distance * 0.6f, -distance * 0.8f));
            eye.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(37f, 0f, 0f));
            var camera = eye.AddComponent<Camera>();
            camera.IsMain = true;
            camera.FieldOfView = 50f;
            var soldier = new SceneObject("Soldier");
            tag = soldier.AddComponent<WorldTag>();
            tag.NumberMinRadius = LevelTagSizer.NumberRadius;
            soldier.AddComponent<LevelTagSizer>().tag = tag;
        });
        host.Step(2);
        if (expected > 0f) Assert.Equal(expected, tag!.Radius, 2);
        else Assert.InRange(tag!.Radius, LevelTagSizer.NumberRadius, LevelTagSizer.LargestRadius - 0.5f);
        Assert.Equal(numbered, tag.Radius >= tag.NumberMinRadius);
    }
}
