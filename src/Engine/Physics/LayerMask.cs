/*
 * Holds a set of layers in the 32 bits of an int, resolving names through Layers, so that queries
 * can be limited to some layers.
 */
namespace Turnkeep.Engine.Physics;

/// <summary>A set of layers as bits: bit n stands for layer n.</summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(int value) => Value = value;

    public int Value { get; }

    public static LayerMask Everything => new(~0);
    public static LayerMask Nothing => new(0);

    /// <summary>The mask of the named layers (names are registered when new).</summary>
    public static LayerMask FromNames(params string[] names)
    {
        var value = 0;
        foreach (var name in names)
        {
            var layer = Layers.NameToLayer(name);
            // A layer of -1 (empty name, or none free) is skipped, since shifting by -1 would set
            // bit 31.
            if (layer >= 0) value |= 1 << layer;
        }
        return new LayerMask(value);
    }

    /// <summary>
    /// The range check matters because shift counts wrap at 32: 1 &lt;&lt; 32 would give layer 0's
    /// bit.
    /// </summary>
    public static LayerMask FromLayer(int layer) => layer is >= 0 and < Layers.Count ? new(1 << layer) : Nothing;

    public bool Contains(int layer) => layer is >= 0 and < Layers.Count && (Value & (1 << layer)) != 0;

    /// <summary>
    /// An out-of-range layer clears nothing, as FromLayer then gives 0.
    /// </summary>
    public LayerMask Without(int layer) => new(Value & ~FromLayer(layer).Value);

    public static implicit operator int(LayerMask mask) => mask.Value;

    /// <summary>
    /// The int is taken as bits, not as a layer number: 3 means layers 0 and 1, while FromLayer(3)
    /// is 8.
    /// </summary>
    public static implicit operator LayerMask(int value) => new(value);

    public bool Equals(LayerMask other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override int GetHashCode() => Value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public override string ToString() => $"LayerMask(0x{Value:X8})";
}
