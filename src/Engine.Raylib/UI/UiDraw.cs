using Turnkeep.Engine.UI;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>One draw call of the interface: corners [Start, Start + Count) with a texture (0 for the blank one) inside a clip rect.</summary>
internal readonly record struct UiDraw(uint Texture, UiRect Clip, int Start, int Count);
