namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// Writes the corners of the moving parts into the room <see cref="LitWriter.Reserve"/> made for
/// them, in slices shared out between the frame's workers: every part has its own room, so the
/// streams come out as one thread would fill them.
/// </summary>
internal sealed class MovingFill : IPartedJob
{
    /// <summary>Parts per slice: enough work to be worth handing to another thread.</summary>
    private const int PartsPerSlice = 128;

    private readonly FrameWorkers? workers;
    private LitRoom[] rooms = new LitRoom[256];
    private VisiblePart[] parts = Array.Empty<VisiblePart>();
    private int count;

    public MovingFill(FrameWorkers? workers) => this.workers = workers;

    /// <summary>The room of each part in <paramref name="onScreen"/>, to fill before <see cref="Write"/> (a part left without a stream is skipped).</summary>
    public LitRoom[] RoomsFor(VisiblePart[] onScreen, int parts)
    {
        if (rooms.Length < parts) Array.Resize(ref rooms, onScreen.Length);
        this.parts = onScreen;
        count = parts;
        return rooms;
    }

    /// <summary>Writes every part that has room.</summary>
    public void Write()
    {
        var slices = (count + PartsPerSlice - 1) / PartsPerSlice;
        if (workers != null) workers.Run(this, slices);
        else
        {
            for (var i = 0; i < slices; i++) RunPart(i);
        }
        Array.Clear(rooms, 0, count);
        parts = Array.Empty<VisiblePart>();
    }

    public void RunPart(int part)
    {
        var end = Math.Min(count, (part + 1) * PartsPerSlice);
        for (var i = part * PartsPerSlice; i < end; i++)
        {
            ref readonly var room = ref rooms[i];
            if (room.Stream == null) continue;
            ref readonly var p = ref parts[i];
            room.Write(p.Mesh, p.World, p.Renderer.Material);
        }
    }
}
