using Raylib_cs;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>
/// The GPU's copy of a <see cref="UiDrawList"/>: one buffer of corners and one of indices that take
/// only the spans that changed each frame (nothing when the interface stood still), with a vertex
/// array for each block of corners. Drawn with the window's default shader and projection, so it lands
/// on exactly the pixels the window's own batch would fill.
/// </summary>
internal sealed unsafe class UiVertexBuffer : IDisposable
{
    private const int FloatType = 0x1406;
    private const int UnsignedByteType = 0x1401;
    private const int MinCorners = 16 * 1024;

    private uint[] arrays = [];
    private uint vbo;
    private uint ebo;
    private int corners;
    private int indexCapacity;
    private int boundBlock = -1;

    /// <summary>Corners and indices sent to the GPU by the last upload.</summary>
    public (int Corners, int Indices) Uploaded { get; private set; }

    /// <summary>Sends what changed; a list larger than the buffers gets new, larger ones with all of it.</summary>
    public void Upload(UiDrawList list)
    {
        if (list.VertexCount > corners || list.IndexCount > indexCapacity)
        {
            Create(Grown(list.VertexCount, corners), Grown(list.IndexCount, indexCapacity));
            Send(list, (0, list.VertexCount), (0, list.IndexCount));
            return;
        }
        Send(list, list.ChangedVertices, list.ChangedIndices);
    }

    /// <summary>Readies the default shader for <see cref="Draw"/>; call again after anything else drew.</summary>
    public void Bind()
    {
        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp],
            Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = stackalloc float[] { 1f, 1f, 1f, 1f };
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], white, (int)ShaderUniformDataType.Vec4, 1);
        var unit = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        boundBlock = -1;
    }

    public void Draw(in UiDraw draw)
    {
        if (draw.Block != boundBlock)
        {
            Rlgl.EnableVertexArray(arrays[draw.Block]);
            boundBlock = draw.Block;
        }
        Rlgl.EnableTexture(draw.Texture == 0 ? Rlgl.GetTextureIdDefault() : draw.Texture);
        Rlgl.DrawVertexArrayElements(draw.Start, draw.Count, null);
    }

    /// <summary>Leaves GL as the window's batch expects it.</summary>
    public static void Unbind()
    {
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private static int Grown(int needed, int had) => Math.Max(needed + needed / 2, Math.Max(had * 2, MinCorners));

    private void Create(int cornerCapacity, int indices)
    {
        Dispose();
        corners = cornerCapacity;
        indexCapacity = indices;
        arrays = new uint[(corners + UiDrawList.BlockCorners - 1) / UiDrawList.BlockCorners];
        var locs = Rlgl.GetShaderLocsDefault();
        for (var b = 0; b < arrays.Length; b++)
        {
            arrays[b] = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(arrays[b]);
            // The first array makes the buffers (so they are bound to it); the others point into them.
            if (b == 0)
            {
                vbo = Rlgl.LoadVertexBuffer(null, corners * UiVertex.Size, true);
                ebo = Rlgl.LoadVertexBufferElement(null, indexCapacity * sizeof(ushort), true);
            }
            else
            {
                Rlgl.EnableVertexBuffer(vbo);
                Rlgl.EnableVertexBufferElement(ebo);
            }
            var at = b * UiDrawList.BlockCorners * UiVertex.Size;
            Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 2, FloatType, false, at + UiVertex.PositionOffset);
            Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, FloatType, false, at + UiVertex.UvOffset);
            Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, UnsignedByteType, true, at + UiVertex.ColorOffset);
        }
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(int location, int components, int type, bool normalized, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, UiVertex.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    private void Send(UiDrawList list, (int Start, int End) changedCorners, (int Start, int End) changedIndices)
    {
        var (vs, ve) = (changedCorners.Start, Math.Min(changedCorners.End, list.VertexCount));
        var (ist, ie) = (changedIndices.Start, Math.Min(changedIndices.End, list.IndexCount));
        Uploaded = (Math.Max(0, ve - vs), Math.Max(0, ie - ist));
        list.Uploaded();
        if (ve > vs)
        {
            fixed (UiVertex* data = list.Vertices)
            {
                Rlgl.UpdateVertexBuffer(vbo, data + vs, (ve - vs) * UiVertex.Size, vs * UiVertex.Size);
            }
        }
        if (ie <= ist) return;
        // Binding the index buffer binds it to the vertex array in use: use one of ours.
        Rlgl.EnableVertexArray(arrays[0]);
        fixed (ushort* data = list.Indices)
        {
            Rlgl.UpdateVertexBufferElements(ebo, data + ist, (ie - ist) * sizeof(ushort), ist * sizeof(ushort));
        }
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        foreach (var array in arrays) Rlgl.UnloadVertexArray(array);
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        if (ebo != 0) Rlgl.UnloadVertexBuffer(ebo);
        arrays = [];
        vbo = 0;
        ebo = 0;
        corners = 0;
        indexCapacity = 0;
    }
}
