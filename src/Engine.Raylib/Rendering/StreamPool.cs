namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// Hands out empty streams during a frame and takes them all back at the next, so each stream is
/// filled and drawn once per frame. It grows to the busiest frame and stays there.
/// </summary>
internal sealed class StreamPool<T> : IDisposable where T : VertexStream
{
    private readonly List<T> streams = new();
    private readonly Func<T> create;
    private int used;

    public StreamPool(Func<T> create) => this.create = create;

    public void BeginFrame() => used = 0;

    public T Take()
    {
        if (used == streams.Count) streams.Add(create());
        var stream = streams[used++];
        stream.Clear();
        return stream;
    }

    public void Dispose()
    {
        foreach (var s in streams) s.Dispose();
        streams.Clear();
    }
}
