using Turnkeep.Engine.Assets;
using Turnkeep.Engine.Audio;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Randomness;
using Turnkeep.Engine.Routines;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Storage;
using Turnkeep.Engine.UI;

namespace Turnkeep.Engine.Runtime;

/// <summary>
/// One running game: the scene, its clock, the behaviours, routines, delayed calls, input and the
/// engine systems, stepped one frame at a time in the documented order. It owns every service the
/// game's static facades forward to, so worlds on different threads never share state.
/// </summary>
public sealed class World
{
    [ThreadStatic]
    private static World? current;

    private readonly Dictionary<Type, object> services = new();
    private readonly List<(SceneObject Obj, double Due)> delayedDestroys = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<EngineSystem> systems = new();
    private string? requestedScene;
    private Action? betweenScenes;

    public World()
    {
        Behaviours = new BehaviourRegistry(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        DataFolder = new DataStore(Log, Environment);
        Preferences = new PreferenceStore(DataFolder);
        current = this;
    }

    /// <summary>The world this thread runs (the last one created, stepped or made current on it).</summary>
    public static World Current => current ?? throw new InvalidOperationException(
        "No world runs on this thread: create one (a host does) before using the game's services.");

    public static World? CurrentOrNull => current;

    public static bool HasCurrent => current != null;

    public void MakeCurrent() => current = this;

    public SceneGraph Scene { get; } = new();
    public GameClock Time { get; } = new();
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public RoutineScheduler Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    internal BehaviourRegistry Behaviours { get; }
    public IInputSource? InputSource { get; set; }
    public int ExceptionCount { get; private set; }
    public bool QuitRequested { get; private set; }

    public IReadOnlyList<EngineSystem> Systems => systems;

    public DataStore DataFolder { get; }
    public PreferenceStore Preferences { get; }
    public LogBook Log { get; } = new();
    public AssetCache Assets { get; } = new();
    public RandomSource Random { get; } = new();
    public TemplateRegistry Templates { get; } = new();
    public SceneRegistry Scenes { get; } = new();
    public AudioOutput Audio { get; } = new();
    public IconLibrary Icons { get; } = new();
    public UiTheme Theme { get; } = new();
    public WorldEnvironment Environment { get; } = new();
    internal List<Camera> Cameras { get; } = new();

    /// <summary>Grows whenever a component is added to or removed from any object, so lookups over components can be kept.</summary>
    internal int ComponentEdits { get; set; }

    /// <summary>The world's one instance of a game-level service (the game's event hub, its flags), made on first use.</summary>
    public T Service<T>() where T : class, new()
    {
        if (services.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = new T();
        services[typeof(T)] = made;
        return made;
    }

    /// <summary>True when a UI element that takes hits lies under the screen point.</summary>
    public bool IsPointerBlocked(System.Numerics.Vector2 screen)
    {
        foreach (var s in systems)
        {
            if (s is IPointerBlocker b && b.BlocksPointer(screen)) return true;
        }
        return false;
    }

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems)
        {
            if (s is T t) return t;
        }
        return null;
    }

    /// <summary>Asks the host to end the process after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Asks for the scene to be replaced at the end of this frame; <paramref name="betweenScenes"/> runs
    /// once the old scene is gone and before the new one is built (requests in one frame add up).
    /// </summary>
    public void RequestSceneLoad(string name, Action? betweenScenes = null)
    {
        requestedScene = name;
        this.betweenScenes += betweenScenes;
    }

    /// <summary>How many scenes have been built; grows by one with every load.</summary>
    public int SceneLoadCount { get; private set; }

    /// <summary>Builds a scene at once (the host's first scene, or a test's).</summary>
    public void LoadScene(string name, Action? betweenScenes = null)
    {
        current = this;
        var compose = Scenes.Get(name);
        if (compose == null)
        {
            Log.Error($"Scene '{name}' is not registered; the current scene stays.");
            return;
        }
        UnloadScene();
        if (betweenScenes != null)
        {
            try
            {
                betweenScenes();
            }
            catch (Exception e)
            {
                ReportException(e, $"the change to scene '{name}'");
            }
        }
        Scene.Name = name;
        SceneLoadCount++;
        try
        {
            compose();
        }
        catch (Exception e)
        {
            ReportException(e, $"composing scene '{name}'");
        }
    }

    /// <summary>
    /// Runs one frame of real time at the game speed: <see cref="GameClock.Speed"/> logic frames of
    /// <paramref name="deltaTime"/> each, which share that real time between them. Stops early when
    /// the game quits.
    /// </summary>
    public void StepAtSpeed(float deltaTime)
    {
        var frames = Time.Speed;
        var real = deltaTime / frames;
        for (var i = 0; i < frames && !QuitRequested; i++) Step(deltaTime, real);
    }

    /// <summary>Runs one logic frame of the given length in seconds, lasting as long in real time.</summary>
    public void Step(float deltaTime) => Step(deltaTime, deltaTime);

    /// <summary>Runs one logic frame of <paramref name="deltaTime"/> seconds that took <paramref name="realDelta"/> of real time.</summary>
    public void Step(float deltaTime, float realDelta)
    {
        current = this;
        Time.BeginFrame(deltaTime, realDelta);
        Input.BeginFrame();
        InputSource?.Poll(Input, Screen);
        foreach (var s in systems) Guard(s, static (x, _) => x.AfterInput(), 0f);

        Behaviours.RunFirstActive();
        var frameDelta = Time.DeltaTime;
        while (Time.PhysicsAccumulator >= GameClock.PhysicsStep - 1e-6)
        {
            Time.PhysicsAccumulator -= GameClock.PhysicsStep;
            Time.DeltaTime = GameClock.PhysicsStep;
            Behaviours.RunPhysicsStep();
            foreach (var s in systems) Guard(s, static (x, step) => x.PhysicsStep(step), GameClock.PhysicsStep);
        }
        Time.DeltaTime = frameDelta;
        foreach (var s in systems) Guard(s, static (x, _) => x.AfterPhysics(), 0f);

        Behaviours.RunFirstActive();
        Behaviours.RunFrame();
        Behaviours.RunLateFrame();
        Routines.Update();
        DelayedCalls.Update();
        foreach (var s in systems) Guard(s, static (x, dt) => x.LateUpdate(dt), frameDelta);

        CarryOutDestructions();
        foreach (var s in systems) Guard(s, static (x, _) => x.EndOfFrame(), 0f);
        Preferences.Tick(Time.UnscaledTime);

        if (requestedScene != null)
        {
            var name = requestedScene;
            var between = betweenScenes;
            requestedScene = null;
            betweenScenes = null;
            LoadScene(name, between);
        }
    }

    internal void Destroy(SceneObject obj, float delay)
    {
        if (!obj.Exists) return;
        if (delay <= 0f)
        {
            obj.IsDestroying = true;
            destroyQueue.Add(obj);
        }
        else
        {
            delayedDestroys.Add((obj, Time.Time + delay));
        }
    }

    public void ReportException(Exception e, string where)
    {
        ExceptionCount++;
        Log.Error($"Exception in {where}: {e}");
    }

    public void ReportWarning(string text) => Log.Warning(text);

    private void CarryOutDestructions()
    {
        // Latest request first, as they have always been carried out; the list closes up in one pass.
        var now = Time.Time + 1e-9;
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = delayedDestroys[i];
            if (!obj.Exists || now < due) continue;
            obj.IsDestroying = true;
            destroyQueue.Add(obj);
        }
        var kept = 0;
        for (var i = 0; i < delayedDestroys.Count; i++)
        {
            var entry = delayedDestroys[i];
            if (entry.Obj.Exists && !entry.Obj.IsDestroying) delayedDestroys[kept++] = entry;
        }
        delayedDestroys.RemoveRange(kept, delayedDestroys.Count - kept);
        // Destruction hooks may ask for more destructions; those are carried out in the same pass.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            try
            {
                destroyQueue[i].DestroyNow();
            }
            catch (Exception e)
            {
                ReportException(e, $"destroying '{destroyQueue[i].Name}'");
            }
        }
        destroyQueue.Clear();
    }

    private void UnloadScene()
    {
        Routines.Clear();
        DelayedCalls.Clear();
        try
        {
            Scene.DestroyAll();
        }
        catch (Exception e)
        {
            ReportException(e, "unloading the scene");
        }
        // Disable and destruction hooks may have asked for more; none of it belongs to the next scene.
        Routines.Clear();
        DelayedCalls.Clear();
        destroyQueue.Clear();
        delayedDestroys.Clear();
        Behaviours.Clear();
        foreach (var s in systems) Guard(s, static (x, _) => x.SceneUnloaded(), 0f);
        Preferences.Save();
        DataFolder.Flush();
    }

    private void Guard(EngineSystem system, Action<EngineSystem, float> call, float value)
    {
        try
        {
            call(system, value);
        }
        catch (Exception e)
        {
            ReportException(e, system.GetType().Name);
        }
    }
}
