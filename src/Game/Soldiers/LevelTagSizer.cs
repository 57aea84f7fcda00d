using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Game.Soldiers;

/// <summary>
/// Keeps a soldier's level marker no larger than its deck looks from the camera: seen from afar (a wave
/// view that frames four lanes) the markers of neighbouring decks would pile up over the tower, so each
/// shrinks with the view, and below a legible size it is a plain dot of the kind's colour.
/// </summary>
public sealed class LevelTagSizer : Behaviour
{
    /// <summary>The distance between neighbouring decks' centres, in world units.</summary>
    public const float DeckSpacing = 1.2f;
    public const float LargestRadius = 11f;
    public const float SmallestRadius = 4f;
    /// <summary>The smallest radius that still carries the level's number.</summary>
    public const float NumberRadius = 6f;
    /// <summary>The plate's diameter as a share of the decks' spacing: neighbours may touch, not pile up.</summary>
    private const float SpacingShare = 0.55f;

    public WorldTag? tag;

    protected override void OnLateFrame()
    {
        var camera = Camera.Main;
        if (tag == null || camera == null) return;
        var anchor = tag.AnchorPosition;
        var a = camera.WorldToScreen(anchor);
        var b = camera.WorldToScreen(anchor + camera.Transform.Right * DeckSpacing);
        var spacing = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        tag.Radius = Math.Clamp(spacing * SpacingShare, SmallestRadius, LargestRadius);
    }
}
