using System.Numerics;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>A growing array of instance matrices that is refilled each frame without allocating.</summary>
internal sealed class InstanceList
{
    public Matrix4x4[] Items = new Matrix4x4[64];
    public int Count;

    public void Add(in Matrix4x4 m)
    {
        if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
        Items[Count++] = m;
    }

    public void Clear() => Count = 0;
}
