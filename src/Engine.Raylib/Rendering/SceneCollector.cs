using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Particles;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// One walk over the active part of the scene per frame, gathering what the renderer draws into
/// lists that are reused from frame to frame. The scene is cut into subtrees (the objects with many
/// children are opened up a few levels down, so a level's crowd does not stay in one piece), which
/// the frame's workers walk in chunks; the chunks are joined in scene order.
/// </summary>
internal sealed class SceneCollector : IPartedJob
{
    /// <summary>
    /// A root with at least this many children is a container and is opened up (its children are
    /// walked apart); the many roots with a few children are small things (a projectile, an effect).
    /// Below a container anything with two children or more is opened, down to <see cref="OpenDepth"/>.
    /// </summary>
    private const int OpenRootAtChildren = 5;
    private const int OpenDepth = 3;
    /// <summary>Chunks per worker thread: enough that a thread done early takes another.</summary>
    private const int ChunksPerThread = 32;

    private readonly WalkChunk found = new();
    private readonly FrameWorkers? workers;
    private readonly List<SceneObject> units = new();
    private readonly List<bool> unitsWhole = new();
    private readonly List<Transform> opened = new();
    private readonly List<WalkChunk> chunks = new();
    private readonly List<int> chunkRendererEnds = new();
    private int chunkCount;

    /// <summary>A collector that walks on the calling thread alone, or shares the walk with <paramref name="workers"/>.</summary>
    public SceneCollector(FrameWorkers? workers = null) => this.workers = workers;

    public List<MeshRenderer> Renderers => found.Renderers;
    /// <summary>The renderers on the UI layer, in scene order (they are in <see cref="Renderers"/> too).</summary>
    public List<MeshRenderer> UiRenderers => found.UiRenderers;
    public List<ParticleSystem> Particles => found.Particles;
    public List<WorldBar> Bars => found.Bars;
    public List<WorldRing> Rings => found.Rings;
    public List<WorldTag> Tags => found.Tags;
    public List<Camera> Cameras => found.Cameras;
    public SceneLighting Lighting => found.Lighting ?? SceneLighting.Defaults;

    /// <summary>Whether a part or a live particle system stands on the UI layer (its cameras then draw a pass).</summary>
    public bool HasUiObjects => found.HasUiObjects;

    /// <summary>
    /// Ends (exclusive) in <see cref="Renderers"/> of runs of parts that share no transform above
    /// them other than the opened objects, so the runs can be culled on different threads once
    /// <see cref="SettleOpenedTransforms"/> has worked out those shared ones.
    /// </summary>
    public List<int> SeparateRunEnds => chunkRendererEnds;

    public void Collect(World world)
    {
        found.Clear();
        units.Clear();
        unitsWhole.Clear();
        opened.Clear();
        var roots = world.Scene.Roots;
        for (var i = 0; i < roots.Count; i++) Cut(roots[i], 0);
        var threads = workers?.Threads ?? 1;
        chunkCount = Math.Min(units.Count, threads == 1 ? 1 : threads * ChunksPerThread);
        while (chunks.Count < chunkCount) chunks.Add(new WalkChunk());
        if (workers != null) workers.Run(this, chunkCount);
        else
        {
            for (var i = 0; i < chunkCount; i++) RunPart(i);
        }
        Join();
        SortCamerasByDepth();
    }

    /// <summary>Works out the world placement of the opened objects, the only transforms that parts of different runs can share.</summary>
    public void SettleOpenedTransforms()
    {
        for (var i = 0; i < opened.Count; i++) _ = opened[i].LocalToWorld;
    }

    private void Cut(SceneObject obj, int depth)
    {
        if (!obj.Exists || !obj.ActiveInHierarchy) return;
        var children = obj.Transform.ChildList;
        var open = depth < OpenDepth && children.Count >= (depth == 0 ? OpenRootAtChildren : 2);
        units.Add(obj);
        unitsWhole.Add(!open);
        if (!open) return;
        opened.Add(obj.Transform);
        for (var i = 0; i < children.Count; i++) Cut(children[i].SceneObject, depth + 1);
    }

    /// <summary>Walks one chunk of the units (a contiguous run, so joining chunks in order keeps the scene's order).</summary>
    public void RunPart(int part)
    {
        var chunk = chunks[part];
        chunk.Clear();
        var end = (int)((long)units.Count * (part + 1) / chunkCount);
        for (var i = (int)((long)units.Count * part / chunkCount); i < end; i++) chunk.Walk(units[i], unitsWhole[i]);
    }

    private void Join()
    {
        chunkRendererEnds.Clear();
        for (var i = 0; i < chunkCount; i++)
        {
            found.Append(chunks[i]);
            chunkRendererEnds.Add(Renderers.Count);
            // The chunk lets go of what it found, so nothing gone from the scene is held until the next frame.
            chunks[i].Clear();
        }
    }

    /// <summary>Stable insertion sort: cameras of equal depth keep their scene order.</summary>
    private void SortCamerasByDepth()
    {
        for (var i = 1; i < Cameras.Count; i++)
        {
            var c = Cameras[i];
            var j = i - 1;
            while (j >= 0 && Cameras[j].Depth > c.Depth)
            {
                Cameras[j + 1] = Cameras[j];
                j--;
            }
            Cameras[j + 1] = c;
        }
    }
}
