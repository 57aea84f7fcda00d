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

    private readonly List<LitStream> streams = new();
    private readonly List<PartState> members = new();
    private int usedStreams;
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
    public int StreamCount => usedStreams;
    public LitStream Stream(int i) => streams[i];
    public int MemberCount => members.Count;

    /// <summary>Times the geometry was built (for tests and benchmarks).</summary>
    public int Builds { get; private set; }

    public void BeginPass()
    {
        seenMembers = 0;
        waiting = 0;
        framesSinceBuild++;
    }

    /// <summary>Notes one opaque part on screen this pass, after <see cref="PartState.Observe"/>.</summary>
    public void Note(PartState part, bool unchanged)
    {
        if (part.Keeper == this)
        {
            if (unchanged) seenMembers++;
            else broken = true;
        }
        else if (part.Keeper == null && part.StillFrames >= SettleFrames) waiting++;
    }

    /// <summary>Whether the kept geometry must be built again before drawing.</summary>
    public bool NeedsBuild => broken || seenMembers != members.Count
                              || waiting >= JoinBatch || (waiting > 0 && framesSinceBuild >= MaxWaitFrames);

    /// <summary>
    /// Builds again from the opaque parts on screen this pass (in their scene order) that have settled;
    /// <paramref name="pass"/> tells the parts seen this pass from the others.
    /// </summary>
    public void Build(List<MeshRenderer> onScreen, int pass)
    {
        foreach (var m in members)
        {
            if (m.Keeper == this) m.Keeper = null;
        }
        members.Clear();
        usedStreams = 0;
        LitStream? open = null;
        foreach (var r in onScreen)
        {
            if (r.DrawState is not PartState part || part.SeenInPass != pass) continue;
            if (part.Keeper != null || part.StillFrames < SettleFrames || part.DrawnMesh is not { } mesh) continue;
            if (!NormalMatrix.TryOf(part.World, out var normal)) continue;
            if (open == null || !open.Fits(mesh.Positions.Length, mesh.Indices.Length)) open = NextStream();
            open.Append(mesh, part.World, normal, r.Material.Color, Glow.Of(r.Material));
            part.Keeper = this;
            members.Add(part);
        }
        broken = false;
        seenMembers = members.Count;
        waiting = 0;
        framesSinceBuild = 0;
        Builds++;
    }

    private LitStream NextStream()
    {
        if (usedStreams == streams.Count) streams.Add(new LitStream());
        var s = streams[usedStreams++];
        s.Clear();
        return s;
    }

    /// <summary>Lets every member go (the camera is gone).</summary>
    public void Dispose()
    {
        foreach (var m in members)
        {
            if (m.Keeper == this) m.Keeper = null;
        }
        members.Clear();
        foreach (var s in streams) s.Dispose();
        streams.Clear();
        usedStreams = 0;
    }
}
