using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.UI;

/// <summary>A setting of a layout group: changing it asks the canvas to lay its elements out again.</summary>
internal static class LayoutSetting
{
    public static void Set<T>(Component owner, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (owner.IsAttached) Canvas.MarkLayoutDirty(owner.Transform);
    }
}
