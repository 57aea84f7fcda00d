namespace Turnkeep.Engine.Rendering;

/// <summary>The scene layers the renderer knows by index; a camera's culling mask selects them by bit.</summary>
public static class RenderLayers
{
    public const int Default = 0;

    /// <summary>Objects drawn by the UI camera in front of the canvas (3D previews on panels).</summary>
    public const int UI = 5;

    /// <summary>Objects a UI camera draws under the canvas, with the world (the win's confetti, falling behind the card).</summary>
    public const int UnderUi = 6;

    public static int Bit(int layer) => 1 << layer;

    public static bool InMask(int mask, int layer) => (mask & (1 << layer)) != 0;
}
