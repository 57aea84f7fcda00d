using System.Numerics;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Game.Content.Models;

/// <summary>The tower's merged meshes, built once and shared by every tower.</summary>
internal static class TowerMeshes
{
    public const float PlinthHeight = 0.6f;
    public const float Tier1Radius = 2.9f;
    public const float Tier1Top = 3.0f;
    public const float Tier2Radius = 2.2f;
    public const float Tier2Top = 4.6f;
    public const float Tier3Radius = 1.5f;
    public const float Tier3Top = 5.8f;

    /// <summary>Two steps down from the plinth, in the stairs' own space (outward is +Z).</summary>
    public static readonly Mesh Stairs = new SolidMeshBuilder()
        .AddBox(new Vector3(0, 0.2f, 0.15f), new Vector3(2.0f, 0.4f, 0.5f))
        .AddBox(new Vector3(0, 0.1f, 0.55f), new Vector3(2.0f, 0.2f, 0.4f))
        .AddBox(new Vector3(-1.1f, 0.3f, 0.3f), new Vector3(0.2f, 0.6f, 0.8f))
        .AddBox(new Vector3(1.1f, 0.3f, 0.3f), new Vector3(0.2f, 0.6f, 0.8f))
        .ToMesh("TowerStairs");

    /// <summary>The merlons on the rim of the second tier.</summary>
    public static readonly Mesh Merlons = BuildMerlons();

    /// <summary>A dark doorway on each of the four sides of the first tier.</summary>
    public static readonly Mesh Doors = BuildAroundFour(b => b.AddBox(new Vector3(0, PlinthHeight + 0.6f, Tier1Radius - 0.02f), new Vector3(0.9f, 1.2f, 0.12f)), "TowerDoors");

    /// <summary>A banner hanging on each side of the second tier.</summary>
    public static readonly Mesh Banners = BuildAroundFour(b => b.AddBox(new Vector3(0, 4.3f, Tier2Radius + 0.03f), new Vector3(0.62f, 1.3f, 0.05f)), "TowerBanners");

    /// <summary>The gold hems at the bottom of the banners.</summary>
    public static readonly Mesh BannerHems = BuildAroundFour(b => b.AddBox(new Vector3(0, 3.62f, Tier2Radius + 0.05f), new Vector3(0.66f, 0.12f, 0.05f)), "TowerBannerHems");

    /// <summary>The free-slot marker: a flat plus sign lying on the deck.</summary>
    public static readonly Mesh SlotPlus = new SolidMeshBuilder()
        .AddBox(Vector3.Zero, new Vector3(0.5f, 0.03f, 0.14f))
        .AddBox(Vector3.Zero, new Vector3(0.14f, 0.03f, 0.5f))
        .ToMesh("SlotPlus");

    /// <summary>The struts under a slot's deck, in the slot's own space (outward is +Z).</summary>
    public static readonly Mesh DeckStruts = new SolidMeshBuilder()
        .AddBox(new Vector3(-0.42f, -0.45f, -0.05f), new Vector3(0.1f, 0.1f, 0.9f), 0f, -40f)
        .AddBox(new Vector3(0.42f, -0.45f, -0.05f), new Vector3(0.1f, 0.1f, 0.9f), 0f, -40f)
        .ToMesh("DeckStruts");

    private static Mesh BuildMerlons()
    {
        var b = new SolidMeshBuilder();
        const int count = 12;
        for (var i = 0; i < count; i++)
        {
            var yaw = 360f * (i + 0.5f) / count;
            var a = yaw * MathF.PI / 180f;
            var center = new Vector3(MathF.Sin(a) * (Tier2Radius - 0.15f), Tier2Top + 0.22f, MathF.Cos(a) * (Tier2Radius - 0.15f));
            b.AddBox(center, new Vector3(0.55f, 0.44f, 0.34f), yaw);
        }
        return b.ToMesh("TowerMerlons");
    }

    private static Mesh BuildAroundFour(Action<SolidMeshBuilder> addFront, string name)
    {
        var front = new SolidMeshBuilder();
        addFront(front);
        var source = front.ToMesh(name);
        var b = new SolidMeshBuilder();
        foreach (var side in LaneSides.All)
        {
            var turn = Quaternion.CreateFromYawPitchRoll(LaneSides.Yaw(side) * MathF.PI / 180f, 0, 0);
            for (var i = 0; i < source.Positions.Length; i += 3)
            {
                b.AddTriangle(
                    Vector3.Transform(source.Positions[i], turn),
                    Vector3.Transform(source.Positions[i + 1], turn),
                    Vector3.Transform(source.Positions[i + 2], turn));
            }
        }
        return b.ToMesh(name);
    }
}
