/*
 * Tags each pooled tween state, set anew on Take.
 */
namespace Turnkeep.Engine.Tweens;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    Position,
    LocalPosition,
    /// <summary>
    /// Axis 0, 1 or 2 means X, Y or Z.
    /// </summary>
    LocalAxis,
    Rotation,
    Scale,
    Float,
    Vector2,
    Vector3,
    Color,
    Path,
    ShakeRotation,
}
