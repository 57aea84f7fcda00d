using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.UI;

public static class UiComponentExtensions
{
    /// <summary>The rect transform of a control's element (added if the element has none yet).</summary>
    public static RectTransform RectTransform(this Component component) =>
        component.SceneObject.GetComponent<RectTransform>() ?? component.SceneObject.AddComponent<RectTransform>();
}
