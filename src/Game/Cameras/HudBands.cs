using System.Numerics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Cameras;

/// <summary>
/// The screen bands the interface takes along the top and the bottom edge right now: the read-outs up
/// there, the buttons down here. The wave view frames the fight between them. Plain text (the wave
/// banner) and panels that fill most of the screen (the dim layers, the cards) do not count: they are
/// brief, and framing around them would make the field jump; so do the passing cards (<see cref="IPassingCard"/>)
/// and markers along the side edges.
/// </summary>
public sealed class HudBands
{
    private const float MaxWidthShare = 0.6f;
    private const float MaxHeightShare = 0.4f;
    private const float MinAlpha = 0.05f;

    private readonly List<UiDrawItem> items = new();

    /// <summary>Pixels from the top edge that the interface covers.</summary>
    public float Top { get; private set; }

    /// <summary>Pixels from the bottom edge that the interface covers.</summary>
    public float Bottom { get; private set; }

    /// <summary>Measures the bands on the world's canvases as they are laid out now.</summary>
    public void Measure(World world)
    {
        Top = 0f;
        Bottom = 0f;
        var width = world.Screen.Width;
        var height = world.Screen.Height;
        if (width <= 0 || height <= 0) return;
        var canvases = UiSystem.For(world).Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            items.Clear();
            UiTree.Collect(canvases[c], items);
            for (var i = 0; i < items.Count; i++) Take(items[i], width, height);
        }
        items.Clear();
    }

    /// <summary>The part of the viewport between the bands, as (x min, y min, x max, y max) from 0 to 1, with a margin.</summary>
    public Vector4 FreeViewport(World world, float marginPixels)
    {
        var width = Math.Max(1, world.Screen.Width);
        var height = Math.Max(1, world.Screen.Height);
        var mx = Math.Min(marginPixels, width * 0.1f) / width;
        var bottom = Math.Min((Bottom + marginPixels) / height, 0.45f);
        var top = Math.Max(1f - (Top + marginPixels) / height, 0.55f);
        return new Vector4(mx, bottom, 1f - mx, top);
    }

    private static bool OnPassingCard(Transform t)
    {
        for (var at = t; at != null; at = at.Parent)
        {
            var components = at.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IPassingCard) return true;
            }
        }
        return false;
    }

    private void Take(in UiDrawItem item, int width, int height)
    {
        var graphic = item.Graphic;
        if (graphic is Label) return;
        if (item.Alpha * graphic.DrawColor.A < MinAlpha) return;
        // On the canvas the walk found it under, as it is drawn (no search up the tree for it).
        var element = graphic.RectTransform;
        var rect = RectTransform.ScreenBounds(element.LocalToScreen(item.Canvas), element.Rect);
        if (rect.IsEmpty || rect.Width > width * MaxWidthShare || rect.Height > height * MaxHeightShare) return;
        if (rect.XMax <= 0 || rect.X >= width || rect.YMax <= 0 || rect.Y >= height) return;
        // Markers along the side edges (a lane's wave circle, the hold ring under a finger) are not bands.
        // The walk up to a passing card comes last, for the few graphics that would widen a band.
        var centre = rect.Center.Y / height;
        if (centre >= 2f / 3f)
        {
            if (height - rect.Y > Top && !OnPassingCard(graphic.Transform)) Top = height - rect.Y;
        }
        else if (centre <= 1f / 3f)
        {
            if (rect.YMax > Bottom && !OnPassingCard(graphic.Transform)) Bottom = rect.YMax;
        }
    }
}
