using System.Numerics;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Info;

/// <summary>How a lane's next wave is likely to go: held with room to spare, held only just, or broken through.</summary>
public enum ForecastVerdict : byte
{
    Hold,
    Close,
    Breach,
}

/// <summary>The forecast of one lane: the verdict and the share of the lane's enemy health the defence stops (0 to 1).</summary>
public readonly record struct LaneOutlook(ForecastVerdict Verdict, float Stopped);

/// <summary>
/// Forecasts whether the soldier facing a lane stops what the next wave sends down it, before the
/// enemies reach the tower.
/// </summary>
/// <remarks>
/// Each enemy walks in a straight line from the lane's spawn point towards the tower and arrives
/// <see cref="EnemyMovement.ArrivalDistance"/> short of it. Its walk starts when the level's spawn
/// routine would start it (the entries' pauses and each enemy's place in its group). The stretch of
/// the walk inside the soldier's reach gives each enemy a window, entry to exit, at its kind's speed.
/// The soldier fights the enemies one at a time in the order they enter its reach, at its damage per
/// second against that kind (its hits, its minions, the damage table); an enemy it cannot finish
/// before its window closes gets through. The lane is held (green) when every enemy falls even with a
/// third less damage, close (amber) when every enemy falls only at full damage, and breached (red)
/// otherwise, or when no soldier faces the lane.
/// </remarks>
public static class LaneForecast
{
    /// <summary>The share of its damage a defence may lose and still hold the lane with room to spare.</summary>
    public const float SpareFactor = 2f / 3f;

    private readonly record struct Walker(float Enter, float Exit, float Health, float DamagePerSecond);

    public static LaneOutlook Judge(
        IReadOnlyList<WaveSettings> wave,
        LaneDirection lane,
        Func<EnemyType, EnemySettings> settingsOf,
        SoldierStats? defender,
        Vector3 soldier,
        Vector3 spawn,
        Vector3 tower)
    {
        var walkers = new List<Walker>();
        var total = 0f;
        var spawnTime = 0f;
        for (var j = 0; j < wave.Count; j++)
        {
            var entry = wave[j];
            if (j > 0) spawnTime += entry.delayTime;
            if (entry.waveDirection != lane || entry.count <= 0) continue;
            var enemy = settingsOf(entry.enemyType);
            total += enemy.health * entry.count;
            if (defender is not { } stats) continue;
            var (inside, enter, exit) = Reach(soldier, stats.Range, spawn, tower);
            if (!inside || enemy.moveSpeed <= 0f) continue;
            var dps = stats.DamagePerSecondAgainst(entry.enemyType);
            for (var k = 0; k < entry.count; k++)
            {
                var start = spawnTime + EnemyMovement.StartDelay(entry.spawnDelayTime, j, k, entry.simultaneousWithPreviousWave);
                walkers.Add(new Walker(start + enter / enemy.moveSpeed, start + exit / enemy.moveSpeed, enemy.health, dps));
            }
        }
        if (total <= 0f) return new LaneOutlook(ForecastVerdict.Hold, 1f);
        walkers.Sort((a, b) => a.Enter.CompareTo(b.Enter));
        var stopped = Stopped(walkers, 1f);
        var share = stopped / total;
        if (share < 0.9999f) return new LaneOutlook(ForecastVerdict.Breach, share);
        return new LaneOutlook(Stopped(walkers, SpareFactor) / total < 0.9999f ? ForecastVerdict.Close : ForecastVerdict.Hold, share);
    }

    /// <summary>The health of the enemies the soldier finishes inside their windows, at a share of its damage.</summary>
    private static float Stopped(List<Walker> walkers, float damageShare)
    {
        var t = 0f;
        var stopped = 0f;
        foreach (var w in walkers)
        {
            t = MathF.Max(t, w.Enter);
            var dps = w.DamagePerSecond * damageShare;
            var finish = dps > 0f ? t + w.Health / dps : float.PositiveInfinity;
            if (finish <= w.Exit)
            {
                t = finish;
                stopped += w.Health;
            }
            else
            {
                // It walks on to the tower with the soldier on it all the way; the next one waits.
                t = MathF.Max(t, w.Exit);
            }
        }
        return stopped;
    }

    /// <summary>
    /// Where along the walk from the spawn point (distances from it) an enemy is within reach of the
    /// soldier, clipped to the walk; false when it never is.
    /// </summary>
    public static (bool Inside, float Enter, float Exit) Reach(Vector3 soldier, float range, Vector3 spawn, Vector3 tower)
    {
        var flat = new Vector3(tower.X - spawn.X, 0f, tower.Z - spawn.Z);
        var length = flat.Length() - EnemyMovement.ArrivalDistance;
        if (length <= 0f || range <= 0f) return (false, 0f, 0f);
        var dir = flat / flat.Length();
        // |spawn + dir s - soldier|^2 = range^2, a quadratic in s with a = 1.
        var m = spawn - soldier;
        var b = Vector3.Dot(m, dir);
        var c = m.LengthSquared() - range * range;
        var disc = b * b - c;
        if (disc < 0f) return (false, 0f, 0f);
        var root = MathF.Sqrt(disc);
        var enter = MathF.Max(0f, -b - root);
        var exit = MathF.Min(length, -b + root);
        return exit > enter ? (true, enter, exit) : (false, 0f, 0f);
    }
}
