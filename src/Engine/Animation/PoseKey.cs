using System.Numerics;

namespace Turnkeep.Engine.Animation;

/// <summary>A part's pose at a normalised time of a clip: position offset, Euler rotation offset (degrees), scale multiplier.</summary>
public readonly record struct PoseKey(float Time, Vector3 Position, Vector3 Rotation, Vector3 Scale);
