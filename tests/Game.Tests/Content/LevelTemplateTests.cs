/*
 * Instantiates each template listed in LevelTemplates.Names in a started game, then casts rays
 * straight down at the centre and two spots 50 or more units out to check the ground there.
 */
using System.Numerics;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content;

namespace Turnkeep.Game.Tests.Content;

public sealed class LevelTemplateTests : GameTestBase
{
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var name in LevelTemplates.Names) names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_field_has_solid_still_ground_on_the_ground_layer_with_its_top_at_0(string template)
    {
        GameTemplates.Register();
        StartGame();
        Templates.Find(template)!.Instantiate();
        var ground = LayerMask.FromLayer(Layers.Ground);
        foreach (var at in new[] { Vector3.Zero, new Vector3(0f, 0f, 50f), new Vector3(-50f, 0f, -50f) })
        {
            // The ray starts 5 units above the spot and is 10 long, so it ends at -5, and the mask
            // leaves only ground-layer colliders to hit.
            Assert.True(PhysicsQuery.Raycast(at + Vector3.UnitY * 5f, -Vector3.UnitY, out var hit, 10f, ground), $"no ground under {at}");
            Assert.Equal(0f, hit.Point.Y, 4);
            Assert.Null(hit.Collider!.AttachedBody);
            Assert.False(hit.Collider.IsTrigger);
        }
    }
}
