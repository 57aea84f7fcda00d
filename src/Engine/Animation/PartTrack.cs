using System.Numerics;

namespace Turnkeep.Engine.Animation;

/// <summary>The keys of one named part in a clip, kept in time order, sampled along a smooth curve.</summary>
public sealed class PartTrack
{
    private readonly List<PoseKey> keys = new();

    public PartTrack(string part) => Part = part;

    public string Part { get; }
    public IReadOnlyList<PoseKey> Keys => keys;

    /// <summary>Adds a key, or replaces the one at the same time.</summary>
    public void Add(PoseKey key)
    {
        var i = 0;
        while (i < keys.Count && keys[i].Time < key.Time) i++;
        if (i < keys.Count && keys[i].Time == key.Time) keys[i] = key;
        else keys.Insert(i, key);
    }

    /// <summary>
    /// The pose at a normalised time in [0, 1], through Catmull-Rom curves between keys. A looping
    /// track runs on from its last key back round to its first; another one holds its end keys.
    /// </summary>
    public PartPose Sample(float t, bool loop)
    {
        var n = keys.Count;
        if (n == 0) return PartPose.Rest;
        if (n == 1) return ToPose(keys[0].Position, keys[0].Rotation, keys[0].Scale);
        var i = n - 1;
        while (i >= 0 && keys[i].Time > t) i--;
        int i0, i1, i2, i3;
        float u;
        if (!loop)
        {
            if (i < 0) return ToPose(keys[0].Position, keys[0].Rotation, keys[0].Scale);
            if (i == n - 1) return ToPose(keys[i].Position, keys[i].Rotation, keys[i].Scale);
            i1 = i;
            i2 = i + 1;
            i0 = Math.Max(i - 1, 0);
            i3 = Math.Min(i + 2, n - 1);
            u = Fraction(t, keys[i1].Time, keys[i2].Time);
        }
        else
        {
            i1 = i < 0 ? n - 1 : i;
            i2 = (i1 + 1) % n;
            i0 = (i1 - 1 + n) % n;
            i3 = (i1 + 2) % n;
            var start = keys[i1].Time;
            var end = keys[i2].Time <= start ? keys[i2].Time + 1f : keys[i2].Time;
            u = Fraction(t < start ? t + 1f : t, start, end);
        }
        PoseKey k0 = keys[i0], k1 = keys[i1], k2 = keys[i2], k3 = keys[i3];
        return ToPose(
            MathUtil.CatmullRom(k0.Position, k1.Position, k2.Position, k3.Position, u),
            MathUtil.CatmullRom(k0.Rotation, k1.Rotation, k2.Rotation, k3.Rotation, u),
            MathUtil.CatmullRom(k0.Scale, k1.Scale, k2.Scale, k3.Scale, u));
    }

    private static float Fraction(float t, float start, float end) => end > start ? Math.Clamp((t - start) / (end - start), 0f, 1f) : 0f;

    private static PartPose ToPose(Vector3 position, Vector3 euler, Vector3 scale) =>
        new() { Position = position, Rotation = MathUtil.FromEuler(euler), Scale = scale };
}
