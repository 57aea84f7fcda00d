using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.UI;

/// <summary>Fades a whole subtree (tweens drive <see cref="Alpha"/>) and can make it ignore the pointer.</summary>
public sealed class UiGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, nothing in the subtree is hit by ray-casts (the pointer goes through).</summary>
    public bool BlocksHits { get; set; } = true;
}
