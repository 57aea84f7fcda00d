using System.Numerics;
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Randomness;

/// <summary>The current world's random source (see <see cref="RandomSource"/>).</summary>
public static class GameRandom
{
    private static RandomSource Source => World.Current.Random;

    public static void Seed(int seed) => Source.Seed(seed);

    /// <summary>An integer in [min, max); max itself never comes.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Source.Value;

    public static Vector2 InsideUnitCircle() => Source.InsideUnitCircle();

    public static Vector3 InsideUnitSphere() => Source.InsideUnitSphere();

    public static Random Fork() => Source.Fork();
}
