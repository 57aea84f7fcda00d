using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.UI;

/// <summary>
/// For recording the game: a 3D hand model that trails the pointer over the surfaces of
/// <see cref="layerMask"/>, seen by the UI camera, and squeezes a little while the button is down.
/// It does nothing unless <see cref="followMouse"/> is set.
/// </summary>
public class CPIMouseFollower : Behaviour
{
    public const float Follow = 0.3f;
    public const float ScaleFollow = 0.55f;
    public const float PressedScale = 0.8f;

    /// <summary>The hand rests this far towards the viewer (world -z) from the point under the pointer.</summary>
    public const float HandDepth = 2f;

    public Transform? handModel;
    public LayerMask layerMask;
    public bool followMouse;
    public bool pressing;
    public Camera? uiCamera;

    /// <summary>The pointer, in screen pixels.</summary>
    public Vector3 mousePos;

    protected override void OnFirstActive() => uiCamera ??= ObjectManager.Instance.OrthoCamera;

    protected override void OnFrame()
    {
        if (!followMouse) return;
        var input = World.Current.Input;
        mousePos = new Vector3(input.PointerPosition, 0f);
        if (input.WentDown()) pressing = true;
        if (input.WentUp()) pressing = false;
    }

    protected override void OnPhysicsStep()
    {
        if (!followMouse || handModel == null) return;
        if (uiCamera != null)
        {
            var ray = uiCamera.ScreenPointToRay(new Vector2(mousePos.X, mousePos.Y));
            if (PhysicsQuery.Raycast(ray, out var hit, float.PositiveInfinity, layerMask))
            {
                var goal = hit.Point - new Vector3(0f, 0f, HandDepth);
                handModel.Position = Vector3.Lerp(handModel.Position, goal, Follow);
            }
        }
        var size = pressing ? PressedScale : 1f;
        handModel.LocalScale = Vector3.Lerp(handModel.LocalScale, new Vector3(size), ScaleFollow);
    }
}
