/*
 * Checks LaneForecast without playing a wave: Judge takes the wave entries, a lane, the enemies'
 * settings, an optional defender and three positions, and returns a verdict with the share of
 * enemies stopped. Reach tells which stretch of the lane a soldier covers. Soldier and Entry build
 * the inputs, with stats read from the game's own settings, so a change of balance can change the
 * verdicts expected here.
 */
using System.Numerics;
using Turnkeep.Engine.Assets;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Info;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Tests.Info;

/// <summary>
/// The forecast on a straight lane: the tower at the origin, the spawn point 60 units out, the
/// soldier on the tower's near side, three units up.
/// </summary>
public sealed class LaneForecastTests : GameTestBase
{
    private static readonly Vector3 Tower = Vector3.Zero;
    private static readonly Vector3 Spawn = new(0f, 0f, 60f);
    private static readonly Vector3 Near = new(0f, 3f, 3f);

    private static SoldierStats Soldier(SoldierType kind, int level = 1) =>
        SoldierStats.Of(DataAssets.Load<SoldierSettings>("Soldiers/" + kind + "Settings")!, level);

    /// <summary>
    /// The step is the spawn delay between enemies, in seconds; the default of 2.5 spaces them well
    /// apart.
    /// </summary>
    private static WaveSettings Entry(EnemyType kind, int count, float step = 2.5f, LaneDirection lane = LaneDirection.Front) =>
        new() { enemyType = kind, waveDirection = lane, count = count, spawnDelayTime = step };

    /// <summary>
    /// Each row gives a reason for the failure message, the wave, the defender's kind (null when
    /// nobody faces the lane) and the verdict. The last row expects Hold with no defender, because
    /// its golems come down the back lane and the front one has no enemies.
    /// </summary>
    public static TheoryData<string, WaveSettings[], SoldierType?, ForecastVerdict> Cases => new()
    {
        { "nobody faces the lane", [Entry(EnemyType.Goblin, 1)], null, ForecastVerdict.Breach },
        { "an archer and four goblins, well spaced", [Entry(EnemyType.Goblin, 4)], SoldierType.Archer, ForecastVerdict.Hold },
        { "a bomber cannot hurt wolves", [Entry(EnemyType.Wolf, 2)], SoldierType.Bomber, ForecastVerdict.Breach },
        { "a warrior's minions cannot reach a dragon", [Entry(EnemyType.Dragon, 1)], SoldierType.Warrior, ForecastVerdict.Breach },
        { "twelve orcs in a crowd overwhelm one archer", [Entry(EnemyType.Orc, 12, step: 0.3f)], SoldierType.Archer, ForecastVerdict.Breach },
        { "enemies of another lane do not count", [Entry(EnemyType.Golem, 9, lane: LaneDirection.Back)], null, ForecastVerdict.Hold },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Judges_the_lane(string why, WaveSettings[] wave, SoldierType? kind, ForecastVerdict verdict)
    {
        SoldierStats? defender = kind is { } k ? Soldier(k) : null;
        var outlook = LaneForecast.Judge(wave, LaneDirection.Front, EnemySettings.For, defender, Near, Spawn, Tower);
        Assert.True(verdict == outlook.Verdict, $"{why}: expected {verdict}, got {outlook.Verdict} ({outlook.Stopped:P0} stopped)");
    }

    [Fact]
    public void A_wave_held_only_at_full_damage_is_close()
    {
        // Goblins one after another so quickly that the archer finishes each just in time at full damage.
        var archer = Soldier(SoldierType.Archer);
        var goblin = EnemySettings.For(EnemyType.Goblin);
        // The time one archer needs for one goblin at full damage. With 60 health and 20 damage a
        // second, for example, it is 3 s, and the goblins then come every 3.15 s.
        var kill = goblin.health / archer.DamagePerSecondAgainst(EnemyType.Goblin);
        var wave = new[] { Entry(EnemyType.Goblin, 16, step: kill * 1.05f) };
        var outlook = LaneForecast.Judge(wave, LaneDirection.Front, EnemySettings.For, archer, Near, Spawn, Tower);
        Assert.Equal(ForecastVerdict.Close, outlook.Verdict);
        // All goblins are stopped at full damage and the verdict is still only Close, so Hold asks
        // for more margin than the 5% given here.
        Assert.Equal(1f, outlook.Stopped, 3);
    }

    [Fact]
    public void A_soldier_too_far_from_the_lane_stops_nothing()
    {
        // The lane runs along x = 0, so no point of it is nearer than 40 units to this soldier.
        var far = new Vector3(40f, 3f, 0f);
        var outlook = LaneForecast.Judge([Entry(EnemyType.Goblin, 2)], LaneDirection.Front, EnemySettings.For, Soldier(SoldierType.Archer), far, Spawn, Tower);
        Assert.Equal(new LaneOutlook(ForecastVerdict.Breach, 0f), outlook);
    }

    [Fact]
    public void The_reach_ends_where_enemies_arrive()
    {
        // Distances along the lane are counted from the spawn point. Range 16 at height 3 covers
        // √(256 − 9) ≈ 15.7 units of ground, so from z = 3 the reach begins near z = 18.7, and
        // enter is about 41.3.
        var (inside, enter, exit) = LaneForecast.Reach(Near, 16f, Spawn, Tower);
        Assert.True(inside);
        // Enemies stop short of the tower, so the covered stretch ends there even though the range
        // goes further.
        Assert.Equal(60f - EnemyMovement.ArrivalDistance, exit, 3);
        var entry = Spawn + new Vector3(0f, 0f, -enter);
        Assert.Equal(16f, Vector3.Distance(entry, Near), 3);
    }
}
