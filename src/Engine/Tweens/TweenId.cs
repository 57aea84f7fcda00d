namespace Turnkeep.Engine.Tweens;

/// <summary>
/// The identity a tween is killed or completed by: an owner's hash code or a text tag
/// (such as "Holding", or "Hp" followed by an owner's hash code).
/// </summary>
public readonly struct TweenId : IEquatable<TweenId>
{
    private readonly string? tag;
    private readonly int code;
    private readonly bool isSet;

    public TweenId(int code)
    {
        this.code = code;
        tag = null;
        isSet = true;
    }

    public TweenId(string tag)
    {
        this.tag = tag;
        code = 0;
        isSet = true;
    }

    /// <summary>No identity: such a tween is reached only through its handle or a kill-all.</summary>
    public static TweenId None => default;

    public bool IsNone => !isSet;

    /// <summary>The identity of an owner object: its hash code.</summary>
    public static TweenId Of(object owner) => new(owner.GetHashCode());

    public static implicit operator TweenId(int code) => new(code);

    public static implicit operator TweenId(string tag) => new(tag);

    public bool Equals(TweenId other) =>
        isSet == other.isSet && code == other.code && string.Equals(tag, other.tag, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is TweenId other && Equals(other);

    public override int GetHashCode() => tag != null ? StringComparer.Ordinal.GetHashCode(tag) : code;

    public static bool operator ==(TweenId a, TweenId b) => a.Equals(b);

    public static bool operator !=(TweenId a, TweenId b) => !a.Equals(b);

    public override string ToString() => !isSet ? "(none)" : tag ?? code.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
