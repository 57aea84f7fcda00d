using Turnkeep.Engine.Rendering;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>What one instanced draw shares: the mesh and the parts of the material that are not the tint.</summary>
internal readonly record struct BatchKey(int MeshSlot, Color Emissive, bool Unlit);
