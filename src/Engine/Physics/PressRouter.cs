using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Physics;

/// <summary>
/// Turns the primary pointer into presses on 3D objects: on the frame it goes down, a ray from the main
/// camera through the pointer (triggers included, layers the camera draws) picks the nearest collider and its
/// object hears "pressed"; it hears "released" when the pointer goes up, wherever that is. A press on a
/// point the UI takes is not delivered.
/// </summary>
internal sealed class PressRouter
{
    private readonly ListenerCalls<IPressListener> listeners = new();
    private SceneObject? pressed;

    /// <summary>The object that was pressed and has not yet heard the release.</summary>
    public SceneObject? Pressed => pressed;

    public void Update(World world, PhysicsSystem physics)
    {
        var input = world.Input;
        if (pressed != null && !input.IsHeld())
        {
            var target = pressed;
            pressed = null;
            listeners.Notify(world, target, 0, static (l, _) => l.OnReleased(), "release");
        }
        if (!input.WentDown()) return;
        var position = input.PointerPosition;
        if (world.IsPointerBlocked(position)) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(position);
        if (!physics.Raycast(ray, out var hit, float.PositiveInfinity, new LayerMask(camera.CullingMask), includeTriggers: true)) return;
        pressed = hit.Collider!.SceneObject;
        listeners.Notify(world, pressed, 0, static (l, _) => l.OnPressed(), "press");
    }

    public void Clear() => pressed = null;
}
