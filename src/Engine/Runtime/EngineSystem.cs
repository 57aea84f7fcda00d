namespace Turnkeep.Engine.Runtime;

/// <summary>
/// A runtime service that takes part in the frame at fixed points (physics, tweens, UI). The world
/// calls the systems in the order they were added.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>After input is read, before any behaviour steps (UI pointer events).</summary>
    public virtual void AfterInput() { }

    /// <summary>Once per fixed physics step, after the behaviours' per-physics-step hooks.</summary>
    public virtual void PhysicsStep(float step) { }

    /// <summary>After all physics steps of the frame (press routing to 3D objects).</summary>
    public virtual void AfterPhysics() { }

    /// <summary>After routines and delayed calls (tweens).</summary>
    public virtual void LateUpdate(float deltaTime) { }

    /// <summary>After deferred destructions have been carried out.</summary>
    public virtual void EndOfFrame() { }

    /// <summary>The scene is being replaced: drop everything tied to its objects.</summary>
    public virtual void SceneUnloaded() { }
}
