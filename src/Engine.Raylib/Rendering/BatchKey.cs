using Turnkeep.Engine.Rendering;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>What the objects merged into one draw share: the parts of the material that are not the colour.</summary>
internal readonly record struct BatchKey(Color Emissive, bool Unlit);
