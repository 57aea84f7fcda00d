using Turnkeep.Engine.Animation;
using Turnkeep.Engine.Particles;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Tweens;

namespace Turnkeep.Engine.Hosting;

/// <summary>
/// Adds the engine's systems (physics, UI, tweens, animation) to a new world, in frame order.
/// Every host calls it, so tests and the window run the same runtime.
/// </summary>
public static class EngineSetup
{
    public static World CreateWorld()
    {
        var world = new World();
        AddSystems(world);
        return world;
    }

    public static void AddSystems(World world)
    {
        world.AddSystem(new Physics.PhysicsSystem(world));
        world.AddSystem(new UI.UiSystem(world));
        world.AddSystem(new TweenEngine(world));
        world.AddSystem(new AnimationSystem(world));
        world.AddSystem(new ParticleRunner());
        world.AddSystem(new WorldWidgetRunner());
    }
}
