using System.Numerics;

namespace Turnkeep.Engine.Randomness;

/// <summary>A world's one shared uniform random source; seedable so tests and runs repeat.</summary>
public sealed class RandomSource
{
    private Random source = new();

    public void Seed(int seed) => source = new Random(seed);

    /// <summary>An integer in [min, max); max itself never comes.</summary>
    public int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        var t = (float)(source.NextDouble() * (1.0 + 1e-7));
        return Math.Min(max, min + (max - min) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    /// <summary>A point uniformly inside the unit disc (x, y).</summary>
    public Vector2 InsideUnitCircle()
    {
        var angle = source.NextDouble() * Math.PI * 2.0;
        var radius = Math.Sqrt(source.NextDouble());
        return new Vector2((float)(Math.Cos(angle) * radius), (float)(Math.Sin(angle) * radius));
    }

    /// <summary>A point uniformly inside the unit ball.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    /// <summary>A generator of its own for shuffles, seeded from the shared source.</summary>
    public Random Fork() => new(source.Next());
}
