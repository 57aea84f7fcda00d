using System.Numerics;

namespace Turnkeep.Engine.Diagnostics;

/// <summary>
/// A 64-bit FNV-1a hash built value by value, for comparing two runs' states. Floats go in by their
/// exact bits, so runs that differ in the last bit hash apart; -0 and +0 count as the same.
/// </summary>
public struct StateHasher
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;
    private ulong value;
    private bool started;

    public readonly ulong Value => started ? value : OffsetBasis;

    /// <summary>The hash as 16 lower-case hexadecimal digits.</summary>
    public readonly override string ToString() => Value.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    public void Add(ulong bits)
    {
        if (!started)
        {
            value = OffsetBasis;
            started = true;
        }
        for (var i = 0; i < 8; i++)
        {
            value ^= (bits >> (i * 8)) & 0xFF;
            value *= Prime;
        }
    }

    public void Add(int v) => Add((ulong)(uint)v);

    public void Add(bool v) => Add(v ? 1UL : 0UL);

    public void Add(float v) => Add((ulong)BitConverter.SingleToUInt32Bits(v == 0f ? 0f : v));

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }
}
