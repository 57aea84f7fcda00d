using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.UI;

/// <summary>Clips the children of its element to the element's screen rect, for drawing and for hits (a scroll view's viewport).</summary>
public sealed class ClipRect : Component
{
}
