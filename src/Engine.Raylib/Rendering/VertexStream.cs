using System.Numerics;
using System.Runtime.InteropServices;
using RlColor = Raylib_cs.Color;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// One draw's worth of world-space vertices in native memory, filled on the CPU without any GL call
/// (so a headless benchmark can build a frame) and handed to a <see cref="StreamMesh"/> to upload.
/// The arrays are allocated once at their full size and never grow.
/// </summary>
internal abstract unsafe class VertexStream : IDisposable
{
    public const int MaxVertices = 65535;
    public const int MaxIndices = MaxVertices * 3;

    protected VertexStream(bool withNormals, bool withTexCoords, bool withGlow)
    {
        Positions = Alloc<Vector3>(MaxVertices);
        Colors = Alloc<RlColor>(MaxVertices);
        Indices = Alloc<ushort>(MaxIndices);
        if (withNormals) Normals = Alloc<Vector3>(MaxVertices);
        if (withTexCoords) TexCoords = Alloc<Vector2>(MaxVertices);
        if (withGlow) Glow = Alloc<Vector4>(MaxVertices);
    }

    public Vector3* Positions { get; private set; }
    public Vector3* Normals { get; private set; }
    public Vector2* TexCoords { get; private set; }
    public RlColor* Colors { get; private set; }
    /// <summary>Per vertex: the material's glow (rgb) and unlit flag (a).</summary>
    public Vector4* Glow { get; private set; }
    public ushort* Indices { get; private set; }

    public int VertexCount { get; protected set; }
    public int IndexCount { get; protected set; }

    /// <summary>Grows whenever the contents change, so the GL side uploads a stream only when it must.</summary>
    public int Version { get; protected set; }

    /// <summary>The GL mesh this stream is drawn through (owned and set by the drawing side).</summary>
    public StreamMesh? Gpu { get; set; }

    /// <summary>True when the texture coordinates never change after the stream is made.</summary>
    public virtual bool FixedTexCoords => false;

    /// <summary>True when the triangles never change after the stream is made (only corners and colours move).</summary>
    public virtual bool FixedIndices => false;

    public bool Fits(int vertices, int indices) => VertexCount + vertices <= MaxVertices && IndexCount + indices <= MaxIndices;

    public virtual void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        Version++;
    }

    private static T* Alloc<T>(int count) where T : unmanaged => (T*)NativeMemory.AllocZeroed((nuint)count, (nuint)sizeof(T));

    public void Dispose()
    {
        Gpu?.Dispose();
        Gpu = null;
        NativeMemory.Free(Positions);
        NativeMemory.Free(Colors);
        NativeMemory.Free(Indices);
        NativeMemory.Free(Normals);
        NativeMemory.Free(TexCoords);
        NativeMemory.Free(Glow);
        Positions = null;
        Colors = null;
        Indices = null;
        Normals = null;
        TexCoords = null;
        Glow = null;
    }
}
