/*
 * Draws a soldier kind's badge from plain shapes, so it needs no sprite. Build makes the round
 * plate, hangs a scaled glyph frame under it and passes that frame to the drawing method for the
 * kind. Those methods place their parts in design units around the frame's centre and know nothing
 * of the final size. Parts overlap on purpose and later ones cover earlier ones, so the order of
 * calls within a glyph is part of the drawing.
 */
using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Content.Hud;

/// <summary>
/// The round badge of a soldier kind, drawn from shapes on a plate of the kind's colour: a bow and
/// arrow, a sword, a wizard's hat with a star, a lit bomb. Glyphs are laid out for a 140-unit badge
/// and scale with it.
/// </summary>
public static class SoldierBadge
{
    public const float DesignSize = 140f;

    /// <summary>The badge's plate (the image a sprite icon would replace); the glyph hangs under it.</summary>
    public static Image Build(Transform parent, string name, SoldierType type, float size)
    {
        var plate = UiElements.Panel(parent, name, new Vector2(size), HudLook.KindColor(type), 0f, shadow: false);
        plate.Shape = ImageShape.Circle;
        plate.OutlineColor = UiElements.Darker(HudLook.KindColor(type));
        plate.OutlineWidth = 6f;
        plate.RaycastTarget = false;
        var glyph = UiElements.Create("Glyph", plate.Transform, new Vector2(DesignSize));
        // One scale on the frame resizes the whole glyph: a 100-unit badge gives 100 / 140, about
        // 0.71, so a 96-unit ring shows about 69 units wide.
        glyph.LocalScale = new Vector3(size / DesignSize);
        var t = glyph.Transform;
        switch (type)
        {
            case SoldierType.Archer: Bow(t); break;
            case SoldierType.Warrior: Sword(t); break;
            case SoldierType.Wizard: Hat(t, HudLook.KindColor(type)); break;
            // Any kind without a case gets the bomb, just as KindColor falls back to its last
            // colour. A new kind needs a case in both switches to look different.
            default: Bomb(t); break;
        }
        return plate;
    }

    private static readonly Color Ink = Color.White;
    private static readonly Color Gold = Color.Hex("#FFD45C");
    private static readonly Color Iron = Color.Hex("#2C3440");

    private static void Bow(Transform t)
    {
        var bow = HudLook.Shape(t, "Bow", ImageShape.Ring, new Vector2(-14f, 0f), new Vector2(96f), Ink);
        bow.RingThickness = 11f;
        bow.FillMethod = FillMethod.Radial360;
        // Half of the ring is left as the bow's arc. The string shares the ring's centre at x =
        // -14 and so runs along its diameter.
        bow.FillAmount = 0.5f;
        HudLook.Shape(t, "String", ImageShape.Rectangle, new Vector2(-14f, 0f), new Vector2(4f, 92f), Ink);
        HudLook.Shape(t, "Shaft", ImageShape.RoundedRectangle, new Vector2(4f, 0f), new Vector2(92f, 7f), Gold, radius: 3f);
        // A 17-unit square turned by 45 degrees makes a diamond, centred on the shaft's right end:
        // 4 + 92 / 2 = 50.
        HudLook.Shape(t, "Head", ImageShape.Rectangle, new Vector2(50f, 0f), new Vector2(17f, 17f), Gold, 45f);
        HudLook.Shape(t, "Feather", ImageShape.RoundedRectangle, new Vector2(-38f, 0f), new Vector2(16f, 20f), Ink, radius: 4f);
    }

    private static void Sword(Transform t)
    {
        var sword = UiElements.Create("Sword", t, new Vector2(DesignSize));
        // The parts below are laid out upright along x = 0, and this turn leans them all 45
        // degrees clockwise, with the tip to the upper right. Move parts along y to change the
        // sword's length.
        sword.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4f);
        var s = sword.Transform;
        HudLook.Shape(s, "Blade", ImageShape.RoundedRectangle, new Vector2(0f, 16f), new Vector2(20f, 92f), Ink, radius: 8f);
        HudLook.Shape(s, "Guard", ImageShape.RoundedRectangle, new Vector2(0f, -32f), new Vector2(62f, 13f), Gold, radius: 6f);
        HudLook.Shape(s, "Grip", ImageShape.RoundedRectangle, new Vector2(0f, -48f), new Vector2(12f, 22f), Iron, radius: 4f);
        HudLook.Shape(s, "Pommel", ImageShape.Circle, new Vector2(0f, -62f), new Vector2(18f), Gold);
    }

    private static void Hat(Transform t, Color plate)
    {
        // A tall cone: a turned square inside a squeezed frame.
        var frame = UiElements.Create("Cone Frame", t, new Vector2(DesignSize));
        frame.AnchoredPosition = new Vector2(0f, -12f);
        // The squeeze sits on the frame and not on the turned square. Scaling the square itself
        // would act along its own sides and give a slanted rectangle instead of a tall diamond.
        frame.LocalScale = new Vector3(0.62f, 1.25f, 1f);
        HudLook.Shape(frame.Transform, "Cone", ImageShape.RoundedRectangle, Vector2.Zero, new Vector2(76f), Ink, 45f, 6f);
        // Hides part of the diamond's lower half by painting over it, so it must have the plate's
        // colour and come after the cone but before the brim, which covers its upper edge.
        HudLook.Shape(t, "Cut", ImageShape.Rectangle, new Vector2(0f, -42f), new Vector2(80f, 50f), plate);
        HudLook.Shape(t, "Brim", ImageShape.RoundedRectangle, new Vector2(0f, -20f), new Vector2(116f, 18f), Ink, radius: 9f);
        HudLook.Shape(t, "Band", ImageShape.Rectangle, new Vector2(0f, -7f), new Vector2(52f, 9f), Gold);
        HudLook.IconAt(t, "Star", UiIcons.Star, 28f, new Vector2(0.5f), new Vector2(0f, 20f), Gold);
    }

    private static void Bomb(Transform t)
    {
        HudLook.Shape(t, "Ball", ImageShape.Circle, new Vector2(-8f, -10f), new Vector2(82f), Iron);
        HudLook.Shape(t, "Shine", ImageShape.Circle, new Vector2(-26f, 6f), new Vector2(18f), new Color(1f, 1f, 1f, 0.55f));
        // The cap's centre lies about 42 units from the ball's, just outside its radius of 41, so
        // it straddles the rim. Moving the ball means moving the cap, fuse and spark with it.
        HudLook.Shape(t, "Cap", ImageShape.RoundedRectangle, new Vector2(20f, 22f), new Vector2(24f, 18f), Iron, 45f, 4f);
        HudLook.Shape(t, "Fuse", ImageShape.RoundedRectangle, new Vector2(32f, 36f), new Vector2(6f, 26f), Ink, -30f, 3f);
        HudLook.IconAt(t, "Spark", UiIcons.Star, 34f, new Vector2(0.5f), new Vector2(40f, 50f), Gold);
    }
}
