using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content.Models;
using Turnkeep.Game.Managers;
using static Turnkeep.Game.Content.Models.ModelKit;

namespace Turnkeep.Game.Content;

/// <summary>
/// The scene the game's application icon is drawn from: the tower on a round island of grass, with
/// an archer, a warrior and a wizard on its front decks, seen from a little above against the sky.
/// The camera frames it for a square picture.
/// </summary>
public static class IconScene
{
    public const string Name = "Icon";

    public static void Register() => Scenes.Register(Name, Compose);

    public static void Compose()
    {
        var lighting = new SceneObject("Lighting").AddComponent<SceneLighting>();
        lighting.FogStart = 200f;
        lighting.FogEnd = 400f;
        lighting.FogColor = MenuCanvas.Sky;
        lighting.SkyTop = Color.Hex("#4F9BDA");

        var camera = SceneObject.Create("Main Camera", null, new Vector3(0f, 9.5f, 22f)).AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 31f;
        camera.ClearColor = new Vector4(MenuCanvas.Sky.R, MenuCanvas.Sky.G, MenuCanvas.Sky.B, 1f);
        camera.Transform.LookAt(new Vector3(0f, 3.1f, 0f));

        var island = Root("Island");
        Part(island, "Grass", PrimitiveShape.Cylinder, Palette.Grass, new Vector3(0f, -0.35f, 0f), new Vector3(10.4f, 0.7f, 10.4f));
        Part(island, "Soil", PrimitiveShape.Cylinder, Palette.DirtEdge, new Vector3(0f, -0.95f, 0f), new Vector3(9.6f, 0.6f, 9.6f));

        var tower = TowerModel.Build();
        var slots = tower.Transform.Find(TowerModel.Keep)!.Find(TowerModel.Slots)!;
        foreach (var slot in slots.Children)
        {
            slot.Find(TowerModel.AddSoldierIcon)?.SceneObject.SetActive(false);
        }
        Man(slots, 0, SoldierType.Warrior, 4);
        Man(slots, 1, SoldierType.Archer, 6);
        Man(slots, 2, SoldierType.Wizard, 4);
    }

    private static void Man(Transform slots, int index, SoldierType kind, int level)
    {
        var slot = slots.Find(ModelParts.Slot(LaneDirection.Front, index));
        if (slot == null) return;
        var soldier = SoldierModels.Build(kind, level);
        soldier.Transform.SetParent(slot, worldStays: false);
    }
}
