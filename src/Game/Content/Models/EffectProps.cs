using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using static Turnkeep.Game.Content.Models.ModelKit;

namespace Turnkeep.Game.Content.Models;

/// <summary>Props that are not projectiles: the skill marker, the coin and the tutorial's hand.</summary>
public static class EffectProps
{
    /// <summary>
    /// The skill's aiming marker: a translucent disc with a bright rim, 1 across and flat on y = 0,
    /// so that the marker's scale of 25 across covers the struck area.
    /// </summary>
    public static SceneObject SkillMarker()
    {
        var root = Root("SkillMarker");
        Part(root, "Disc", PrimitiveShape.Cylinder, Palette.SkillDisc, V(0, 0, 0), V(0.98f, 0.02f, 0.98f));
        Part(root, "Ring", ProjectileMeshes.MarkerRing, Palette.SkillRing, V(0, 0.015f, 0));
        return root;
    }

    /// <summary>A gold coin standing on its edge, its face towards +Z, centred on the origin.</summary>
    public static SceneObject Coin()
    {
        var root = Root("Coin");
        Part(root, "Rim", PrimitiveShape.Cylinder, Palette.Coin, V(0, 0, 0), V(0.6f, 0.1f, 0.6f), V(90f, 0, 0));
        Part(root, "Face", PrimitiveShape.Cylinder, Palette.CoinFace, V(0, 0, 0), V(0.44f, 0.12f, 0.44f), V(90f, 0, 0));
        return root;
    }

    /// <summary>A white cartoon hand pointing down, its fingertip at the origin.</summary>
    public static SceneObject HandPointer()
    {
        var root = Root("HandPointer");
        Part(root, "Finger", PrimitiveShape.Capsule, Palette.Pointer, V(0, 0.3f, 0), V(0.16f, 0.24f, 0.16f));
        Part(root, "Palm", PrimitiveShape.Cube, Palette.Pointer, V(0.06f, 0.78f, 0), V(0.5f, 0.52f, 0.26f));
        Part(root, "Thumb", PrimitiveShape.Capsule, Palette.Pointer, V(-0.26f, 0.72f, 0.04f), V(0.14f, 0.14f, 0.14f), V(0, 0, -40f));
        Part(root, "Cuff", PrimitiveShape.Cube, Palette.PointerCuff, V(0.06f, 1.12f, 0), V(0.56f, 0.18f, 0.32f));
        return root;
    }
}
