/*
 * Builds the tutorial's objects under a canvas and returns the controller that refers to them. A
 * sizeless root is placed at the swipe centre, and the hand and the caption hang from it, so both
 * are positioned relative to that point. The hand is assembled from images that share one helper
 * for their common look, with single parts overriding it afterwards.
 */
using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Tutorial;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Content;

/// <summary>The tutorial's controller and its pointing hand, drawn from rounded shapes, fingertip at the pivot.</summary>
public static class TutorialView
{
    public static readonly Color Skin = Color.Hex("#FFE1C4");
    public static readonly Color Line = Color.Hex("#2B3A4A");

    /// <summary>Where the swipe demonstration runs: a little below the middle of the screen.</summary>
    public static readonly Vector2 SwipeCentre = new(0f, -180f);

    /// <summary>
    /// Either panel may be null and is passed on to the controller as it is.
    /// </summary>
    public static TutorialController Build(Transform canvas, WavePanel? wavePanel, SoldierUnitsPanel? unitsPanel)
    {
        var root = UiElements.Create("Tutorial", canvas, Vector2.Zero);
        root.Place(new Vector2(0.5f), new Vector2(0.5f), SwipeCentre, Vector2.Zero);
        var hand = BuildHand(root.Transform);
        var (plate, caption) = BuildCaption(root.Transform);
        // The initializer runs before the call, so the controller already holds its references
        // when it is added; the hand and caption must therefore be built first.
        return root.SceneObject.AddComponent(new TutorialController
        {
            handTransform = hand,
            captionPlate = plate,
            captionText = caption,
            wavePanel = wavePanel,
            unitsPanel = unitsPanel,
        });
    }

    /// <summary>The caption: one line of white text on a dark pill, hidden until a step shows it.</summary>
    private static (RectTransform Plate, Label Text) BuildCaption(Transform parent)
    {
        var size = new Vector2(620f, 84f);
        // The corner radius of 42 is half the height of 84, which makes the ends full half
        // circles; change the two together.
        var plate = UiElements.Panel(parent, "Caption", size, new Color(0.11f, 0.16f, 0.24f, 0.92f), 42f);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        var text = UiElements.Label(plate.Transform, "Text", "", 38f, Color.White);
        text.ShrinkToFit = true;
        // The side margins leave 620 - 2 × 26 = 568 units for the text, keeping it clear of the
        // rounded ends.
        text.RectTransform.Stretch(left: 26f, right: 26f);
        plate.SceneObject.SetActive(false);
        return (plate.RectTransform, text);
    }

    /// <summary>
    /// The hand's origin is the fingertip: the finger hangs from its top centre at zero and the
    /// ripple is centred there, so moving the returned transform moves the point being shown. Keep
    /// both at zero when reshaping the rest.
    /// </summary>
    private static Transform BuildHand(Transform parent)
    {
        var hand = UiElements.Create("Hand", parent, Vector2.Zero);
        var t = hand.Transform;
        var ripple = Shape(t, "Ripple", new Vector2(96f), Vector2.Zero, new Vector2(0.5f), new Color(1f, 1f, 1f, 0.45f), 0f);
        ripple.Shape = ImageShape.Circle;
        ripple.OutlineColor = new Color(1f, 1f, 1f, 0.9f);
        ripple.OutlineWidth = 6f;
        var thumb = Shape(t, "Thumb", new Vector2(44f, 84f), new Vector2(-52f, -96f), new Vector2(0.5f, 1f), Skin, 22f);
        thumb.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, 38f));
        Shape(t, "Finger", new Vector2(46f, 118f), Vector2.Zero, new Vector2(0.5f, 1f), Skin, 23f);
        // The palm's top is at -84 while the finger reaches down to -118, so they overlap by 34
        // units and leave no gap.
        var palm = Shape(t, "Palm", new Vector2(124f, 116f), new Vector2(14f, -84f), new Vector2(0.5f, 1f), Skin, 42f);
        palm.SetShadow(UiStyle.Shadow, new Vector2(6f, -10f), 16f);
        Shape(t, "Knuckles", new Vector2(100f, 12f), new Vector2(26f, -104f), new Vector2(0.5f, 1f), new Color(0.85f, 0.7f, 0.58f), 6f).OutlineWidth = 0f;
        return t;
    }

    /// <summary>
    /// Anchors the image to its parent's centre, with the pivot choosing which point of it lands on
    /// the position. The image is returned so that a caller can replace the defaults, as the ripple
    /// does with its shape and outline.
    /// </summary>
    private static Image Shape(Transform parent, string name, Vector2 size, Vector2 position, Vector2 pivot, Color color, float radius)
    {
        var image = UiElements.Create(name, parent, size).SceneObject.AddComponent<Image>();
        image.RectTransform.Place(new Vector2(0.5f), pivot, position, size);
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = radius;
        image.Color = color;
        image.OutlineColor = Line;
        image.OutlineWidth = 5f;
        // The hand is only a picture, so it must not take presses meant for what lies under it.
        image.RaycastTarget = false;
        return image;
    }
}
