using System.Numerics;

namespace Turnkeep.Engine.Tweens;

/// <summary>
/// The noise of a rotation shake: a zig-zag through random Euler offsets (each turning back from the
/// last one by up to the randomness angle), one point per vibration, fading out if asked, ending at zero.
/// Points are made one at a time from a seed, so a shake needs no storage and repeats exactly.
/// </summary>
internal sealed class RotationShake
{
    private Vector3 strength;
    private int points;
    private float randomness;
    private bool fadeOut;
    private uint seed;
    private uint rng;
    private int current;
    private Vector3 direction;
    private Vector3 pointA;
    private Vector3 pointB;

    /// <summary>The offset last written to the transform, taken off again before the next one.</summary>
    public Quaternion Applied { get; set; } = Quaternion.Identity;

    public void Setup(float duration, Vector3 strengthDegrees, int vibrato, float randomnessDegrees, bool fade, uint randomSeed)
    {
        strength = strengthDegrees;
        points = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * duration));
        randomness = Math.Clamp(randomnessDegrees, 0f, 180f);
        fadeOut = fade;
        seed = randomSeed == 0 ? 0x9E3779B9u : randomSeed;
        Applied = Quaternion.Identity;
        Rewind();
    }

    /// <summary>The Euler offset in degrees at a progress in [0, 1]; zero at both ends.</summary>
    public Vector3 Offset(float progress)
    {
        if (progress <= 0f || progress >= 1f) return Vector3.Zero;
        var position = progress * points;
        var segment = Math.Min((int)position, points - 1);
        if (segment < current) Rewind();
        while (current < segment) Advance();
        return Vector3.Lerp(pointA, pointB, position - segment);
    }

    private void Rewind()
    {
        rng = seed;
        current = -1;
        pointB = Vector3.Zero;
        direction = Vector3.Zero;
        Advance();
    }

    private void Advance()
    {
        current++;
        pointA = pointB;
        if (current >= points - 1)
        {
            pointB = Vector3.Zero;
            return;
        }
        direction = current == 0 ? RandomUnit() : TurnBack(direction);
        var fade = fadeOut ? (points - 1 - current) / (float)(points - 1) : 1f;
        pointB = direction * strength * fade;
    }

    private Vector3 TurnBack(Vector3 previous)
    {
        var axis = Vector3.Cross(previous, RandomUnit());
        if (axis.LengthSquared() < 1e-8f) return -previous;
        var angle = (NextFloat() * 2f - 1f) * randomness * MathUtil.Deg2Rad;
        return Vector3.Transform(-previous, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
    }

    private Vector3 RandomUnit()
    {
        while (true)
        {
            var v = new Vector3(NextFloat() * 2f - 1f, NextFloat() * 2f - 1f, NextFloat() * 2f - 1f);
            var lengthSquared = v.LengthSquared();
            if (lengthSquared > 1e-4f && lengthSquared <= 1f) return v / MathF.Sqrt(lengthSquared);
        }
    }

    private float NextFloat()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }
}
