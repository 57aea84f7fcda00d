namespace Turnkeep.Engine.Animation;

/// <summary>A call of a behaviour operation, by name, when a clip reaches a normalised time.</summary>
public readonly record struct AnimationEvent(float Time, string Operation);
