using Raylib_cs;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>
/// The GPU's copy of a <see cref="UiDrawList"/>: one vertex array that takes only the span that
/// changed each frame (nothing when the interface stood still), drawn with the window's default
/// shader and projection, so it lands on exactly the pixels the window's own batch would fill.
/// </summary>
internal sealed unsafe class UiVertexBuffer : IDisposable
{
    private const int FloatType = 0x1406;
    private const int UnsignedByteType = 0x1401;
    private const int MinCapacity = 16 * 1024;

    private uint vao;
    private uint vbo;
    private int capacity;

    /// <summary>Corners sent to the GPU by the last upload.</summary>
    public int UploadedCount { get; private set; }

    /// <summary>Sends what changed; a list larger than the buffer gets a new, larger buffer with all of it.</summary>
    public void Upload(UiDrawList list)
    {
        UploadedCount = 0;
        var count = list.VertexCount;
        if (count > capacity)
        {
            Create(Math.Max(count + count / 2, Math.Max(capacity * 2, MinCapacity)));
            Send(list, 0, count);
            return;
        }
        var end = Math.Min(list.ChangedEnd, count);
        if (end > list.ChangedStart) Send(list, list.ChangedStart, end);
        list.Uploaded();
    }

    /// <summary>Readies the default shader and this buffer for <see cref="Draw"/>; call again after anything else drew.</summary>
    public void Bind()
    {
        var shader = Rlgl.GetShaderIdDefault();
        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp],
            Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = stackalloc float[] { 1f, 1f, 1f, 1f };
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], white, (int)ShaderUniformDataType.Vec4, 1);
        var unit = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableVertexArray(vao);
    }

    public void Draw(in UiDraw draw)
    {
        Rlgl.EnableTexture(draw.Texture == 0 ? Rlgl.GetTextureIdDefault() : draw.Texture);
        Rlgl.DrawVertexArray(draw.Start, draw.Count);
    }

    /// <summary>Leaves GL as the window's batch expects it.</summary>
    public static void Unbind()
    {
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private void Create(int vertices)
    {
        Dispose();
        capacity = vertices;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(null, capacity * UiVertex.Size, true);
        var locs = Rlgl.GetShaderLocsDefault();
        Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 2, FloatType, false, UiVertex.PositionOffset);
        Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, FloatType, false, UiVertex.UvOffset);
        Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, UnsignedByteType, true, UiVertex.ColorOffset);
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(int location, int components, int type, bool normalized, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, UiVertex.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    private void Send(UiDrawList list, int start, int end)
    {
        fixed (UiVertex* data = list.Vertices)
        {
            Rlgl.UpdateVertexBuffer(vbo, data + start, (end - start) * UiVertex.Size, start * UiVertex.Size);
        }
        UploadedCount = end - start;
        list.Uploaded();
    }

    public void Dispose()
    {
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        vao = 0;
        vbo = 0;
        capacity = 0;
    }
}
