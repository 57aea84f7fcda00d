/*
 * Checks the built tower's part tree and its size. Tests build a tower, fetch parts by the names
 * in TowerModel and ModelParts, and compare their positions with the outward direction of each
 * lane side. Slots must sit under the turning keep and stairs under the base, so where a part
 * hangs in the tree matters as much as where it stands.
 */
using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Game.Content.Models;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Tests.Content;

public sealed class TowerModelTests : GameTestBase
{
    [Fact]
    public void The_breakable_keep_has_at_least_forty_loose_leaf_pieces_and_starts_hidden()
    {
        var tower = TowerModel.Build();
        var pieces = ModelProbe.Require(tower, TowerModel.Pieces);
        var main = ModelProbe.Require(tower, TowerModel.MainPieces);

        // The tower gathers every transform below these parents, so each must be one whole drawn piece.
        var loose = ModelProbe.Descendants(pieces).ToList();
        Assert.True(loose.Count >= 40, $"{loose.Count} pieces");
        // Pieces under both parents must have no children and carry their own renderer; an empty
        // grouping node would fail on both counts.
        Assert.All(loose.Concat(ModelProbe.Descendants(main)), p =>
        {
            Assert.Equal(0, p.Transform.ChildCount);
            Assert.NotNull(p.GetComponent<MeshRenderer>());
        });
        Assert.False(ModelProbe.Require(tower, TowerModel.PiecesTower).ActiveSelf);
        Assert.True(ModelProbe.Require(tower, TowerModel.DefaultTower).ActiveInHierarchy);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void Slots_on_every_side_face_outward_on_the_turning_keep(int perSide)
    {
        var tower = TowerModel.Build(perSide);
        var keep = ModelProbe.Require(tower, TowerModel.Keep);
        var slots = ModelProbe.Require(tower, TowerModel.Slots);

        // Four sides with 3 slots each make 12, and with 2 each make 8.
        Assert.Equal(4 * perSide, slots.Transform.ChildCount);
        foreach (var side in LaneSides.All)
        {
            for (var i = 0; i < perSide; i++)
            {
                var slot = ModelProbe.Require(keep, ModelParts.Slot(side, i));
                var outward = LaneSides.Outward(side);
                // A dot product above 0.999 between unit vectors allows a slot to turn about 2.5
                // degrees from its side's direction.
                Assert.True(Vector3.Dot(slot.Transform.Forward, outward) > 0.999f, slot.Name);
                // Projecting the position on the outward direction gives the distance from the
                // origin towards that side, so a slot on the wrong side comes out at or below
                // zero.
                Assert.True(Vector3.Dot(slot.Transform.Position, outward) > 3f, slot.Name);
                Assert.InRange(slot.Transform.Position.Y, 2.5f, 4f);
                Assert.Null(slot.GetComponent<MeshRenderer>());
                ModelProbe.Require(slot, TowerModel.AddSoldierIcon);
            }
        }
        // Slot indexes run from 0 to perSide - 1, so the slot numbered perSide must be missing.
        Assert.Null(ModelProbe.Find(tower, ModelParts.Slot(LaneDirection.Front, perSide)));
        // This pins the child order too: the right side's slot 0 comes first.
        Assert.Equal(ModelParts.Slot(LaneDirection.Right, 0), slots.Transform.GetChild(0).SceneObject.Name);
    }

    [Fact]
    public void Stairs_face_each_lane_from_the_base_that_does_not_turn()
    {
        var tower = TowerModel.Build();
        var stand = ModelProbe.Require(tower, TowerModel.Base);

        foreach (var side in LaneSides.All)
        {
            var stairs = ModelProbe.Require(stand, ModelParts.Stairs(side));
            // The whole position is normalised, height included, so stairs raised well above the
            // origin would fail as well as stairs off to one side.
            Assert.True(Vector3.Dot(Vector3.Normalize(stairs.Transform.Position), LaneSides.Outward(side)) > 0.999f);
        }
        // The search starts at the keep, so it proves the stairs do not hang under the part that
        // turns.
        Assert.Null(ModelProbe.Find(ModelProbe.Require(tower, TowerModel.Keep), ModelParts.Stairs(LaneDirection.Front)));
        ModelProbe.Require(tower, TowerModel.MinionSpawnPoint);
        ModelProbe.Require(tower, TowerModel.Soldiers);
    }

    [Fact]
    public void The_tower_stays_well_inside_the_enemies_stopping_distance()
    {
        var tower = TowerModel.Build();
        ModelProbe.Require(tower, TowerModel.PiecesTower).SetActive(true);

        // Reach is the horizontal distance from the tower's axis, with height ignored.
        // EnemyMovementTests has enemies arrive below 7 units, so a limit of 4.5 leaves at least
        // 2.5 between them and the walls.
        var reach = ModelProbe.Corners(tower).Max(p => MathF.Sqrt(p.X * p.X + p.Z * p.Z));
        Assert.InRange(reach, 3f, 4.5f);
        Assert.InRange(ModelProbe.Lowest(tower), -0.01f, 0.01f);
    }

    [Fact]
    public void Blob_shadows_are_left_to_things_that_move()
    {
        Assert.DoesNotContain(ModelProbe.Renderers(TowerModel.Build()), r => r.CastsShadow);
        Assert.DoesNotContain(ModelProbe.Renderers(GroundModel.Build(LaneSides.All)), r => r.CastsShadow);
    }
}
