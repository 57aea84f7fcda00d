using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// The merged world-space geometry of the parts one camera sees that have stood still for a while
/// (the ground, the roads, the scenery, the tower), built once and drawn from the GPU's copy until
/// one of them moves, changes, leaves the view or goes away; then it is built again from those still
/// standing. Parts that only just came to rest join in batches, so one settling part does not cost a
/// rebuild every frame.
/// </summary>
internal sealed class StaticGeometry : IDisposable
{
    /// <summary>Frames a part must stand still before it is kept.</summary>
    public const int SettleFrames = 30;
    /// <summary>Newly settled parts wait for a rebuild until this many gather, or for <see cref="MaxWaitFrames"/>.</summary>
    private const int JoinBatch = 24;
    private const int MaxWaitFrames = 90;
    /// <summary>Room for the still parts of a busy field, so that more parts settling does not grow the list mid-battle.</summary>
    private const int ExpectedMembers = 1024;

    private readonly LitWriter writer = new();
    private readonly List<LitStream> streams = new();
    private readonly List<DrawMemo> members = new(ExpectedMembers);
    private int seenMembers;
    private int waiting;
    private int framesSinceBuild;
    private bool broken;

    public StaticGeometry(Camera camera, int mask)
    {
        Camera = camera;
        Mask = mask;
    }

    public Camera Camera { get; }
    public int Mask { get; }

    /// <summary>The streams to draw this frame.</summary>
    public int StreamCount => streams.Count;
    public LitStream Stream(int i) => streams[i];

    public void BeginPass()
    {
        seenMembers = 0;
        waiting = 0;
        framesSinceBuild++;
    }

    /// <summary>
    /// Notes one opaque part on screen this pass and whether it changed, into a tally of the run it
    /// belongs to (runs may be watched at once; <see cref="Count"/> adds their tallies). A part another
    /// camera's kept geometry already watches is left to that one (and merged every frame here).
    /// </summary>
    public void Watch(DrawMemo part, int version, Mesh mesh, Material material, ref StillTally tally)
    {
        if (part.Watcher != this)
        {
            if (part.Watcher is StaticGeometry { Disposed: false }) return;
            part.Watcher = this;
        }
        var unchanged = part.Observe(version, mesh, material);
        if (part.Keeper == this)
        {
            if (unchanged) tally.Members++;
            else tally.Broken = true;
        }
        else if (part.StillFrames >= SettleFrames) tally.Waiting++;
    }

    /// <summary>Adds a run's tally from <see cref="Watch"/>.</summary>
    public void Count(in StillTally tally)
    {
        seenMembers += tally.Members;
        waiting += tally.Waiting;
        broken |= tally.Broken;
    }

    /// <summary>Whether the kept geometry must be built again before drawing.</summary>
    public bool NeedsBuild => broken || seenMembers != members.Count
                              || waiting >= JoinBatch || (waiting > 0 && framesSinceBuild >= MaxWaitFrames);

    /// <summary>Builds again from the settled parts on screen this pass, in their scene order.</summary>
    public void Build(VisiblePart[] onScreen, int count)
    {
        foreach (var m in members)
        {
            if (m.Keeper == this) m.Keeper = null;
        }
        members.Clear();
        streams.Clear();
        writer.Reset();
        writer.Begin(streams);
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref onScreen[i];
            var part = p.State;
            if (part.Watcher != this || part.StillFrames < SettleFrames) continue;
            if (!writer.Add(p.Mesh, p.World, p.Renderer.Material)) continue;
            part.Keeper = this;
            members.Add(part);
        }
        broken = false;
        seenMembers = members.Count;
        waiting = 0;
        framesSinceBuild = 0;
    }

    public bool Disposed { get; private set; }

    /// <summary>Lets every member go (the camera is gone).</summary>
    public void Dispose()
    {
        Disposed = true;
        foreach (var m in members)
        {
            if (m.Keeper == this) m.Keeper = null;
        }
        members.Clear();
        streams.Clear();
        writer.Dispose();
    }
}
