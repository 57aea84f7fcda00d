namespace Turnkeep.Engine.Tweens;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Ease
{
    Linear,
    OutSine,
    OutQuad,
    /// <summary>Overshoots the end by about 10 % and settles back.</summary>
    OutBack,
    /// <summary>Pulls back below the start by about 10 % before going.</summary>
    InBack,
}
