namespace Turnkeep.Engine.Tweens;

/// <summary>What a looping tween does at the end of each pass.</summary>
public enum LoopMode
{
    /// <summary>Jump back to the start value and play forwards again.</summary>
    Restart,
    /// <summary>Play back and forth: every second pass runs from the end value to the start value.</summary>
    Yoyo,
}
