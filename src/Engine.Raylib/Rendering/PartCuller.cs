using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Rendering;
using Mesh = Turnkeep.Engine.Rendering.Mesh;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// Culls the collected parts for one camera pass, the collector's separate runs shared out between
/// the frame's workers, and joins what each run found in scene order, so the result is the one a
/// single thread would give.
/// </summary>
internal sealed class PartCuller : IPartedJob
{
    private static readonly int UiBit = RenderLayers.Bit(RenderLayers.UI);
    private readonly FrameWorkers? workers;
    private readonly List<CullRun> runs = new();
    private readonly HashSet<Mesh> reportedTooLarge = new();
    private List<MeshRenderer> renderers = new();
    private List<int> runEnds = new();
    private CullView view;
    private StaticGeometry? still;

    public PartCuller(FrameWorkers? workers) => this.workers = workers;

    /// <summary>What the pass sees: every run's parts in scene order.</summary>
    public CullRun Seen { get; } = new();

    /// <summary>Culls the scene's parts for a camera's view of the layers in <paramref name="mask"/>, noting what changed for <paramref name="keeper"/>.</summary>
    public void Cull(SceneCollector scene, Camera camera, int mask, StaticGeometry? keeper)
    {
        view = new CullView(camera, mask);
        still = keeper;
        keeper?.BeginPass();
        if (runs.Count == 0) runs.Add(new CullRun());
        if (mask == UiBit)
        {
            // The UI layer's pass (a few previews) looks at the UI layer's parts alone, on this thread.
            runs[0].Cull(scene.UiRenderers, 0, scene.UiRenderers.Count, view, still);
            Join(1);
            still = null;
            return;
        }
        renderers = scene.Renderers;
        runEnds = scene.SeparateRunEnds;
        var count = runEnds.Count;
        while (runs.Count < count) runs.Add(new CullRun());
        if (workers != null && count > 1)
        {
            // Parts of different runs share only the collector's opened transforms: settled here, nothing is worked out twice at once.
            scene.SettleOpenedTransforms();
            workers.Run(this, count);
        }
        else
        {
            for (var i = 0; i < count; i++) RunPart(i);
        }
        Join(count);
        still = null;
    }

    public void RunPart(int part) => runs[part].Cull(renderers, part == 0 ? 0 : runEnds[part - 1], runEnds[part], view, still);

    private void Join(int count)
    {
        Seen.Release();
        for (var i = 0; i < count; i++)
        {
            var run = runs[i];
            if (run.TooLarge is { } mesh && reportedTooLarge.Add(mesh))
            {
                // Told here, on the drawing thread, where the world's log is; once per mesh.
                Diagnostics.Log.Warning($"Mesh '{mesh.Name}' is too large to draw ({mesh.Positions.Length} vertices and {mesh.Indices.Length} indices, at most {VertexStream.MaxVertices} and {VertexStream.MaxIndices}); it is left out.");
            }
            still?.Count(run.Still);
            Seen.Append(run);
            run.Release();
        }
    }

    /// <summary>Lets go of the parts of the last pass.</summary>
    public void Release() => Seen.Release();
}
