using Turnkeep.Engine.UI;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>
/// One draw call of the interface: indices [Start, Start + Count) into the corners of one block, with
/// a texture (0 for the blank one), inside a clip rect.
/// </summary>
internal readonly record struct UiDraw(uint Texture, UiRect Clip, int Block, int Start, int Count);
