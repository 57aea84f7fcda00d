using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Autoplay;

/// <summary>
/// The built-in player's rough idea of what a soldier is worth in front of a lane: the damage per
/// second it deals to the lane's mix of enemies, from the kind's tuning, its level and the damage
/// table. Only the soldier facing a lane fights it, so this is what a lane's defence comes to.
/// </summary>
public static class SoldierValue
{
    /// <summary>The share of time a summoned minion spends striking (it walks out, and it dies).</summary>
    public const float MinionUptime = 0.5f;

    /// <summary>Enemies a bomb's blast catches on average in a lane's column.</summary>
    public const float BlastCrowd = 2f;

    /// <summary>The archer's aiming pause before each shot.</summary>
    public const float ArcherPrepare = 0.25f;

    /// <summary>From this level on a wizard's spell summons minions instead of hurting.</summary>
    public const int WizardSummonLevel = 6;

    /// <summary>
    /// The share of its paper damage a kind lands in play, measured with the balance tool: arrows fly
    /// slowly and miss walkers, bombs are lobbed at where an enemy was.
    /// </summary>
    public static float Efficiency(SoldierType kind) => kind switch
    {
        SoldierType.Archer => 0.45f,
        SoldierType.Bomber => 0.4f,
        _ => 1f,
    };

    /// <summary>The damage per second a soldier of the kind and level deals to an enemy that takes it all.</summary>
    public static float BaseDps(SoldierSettings settings, int level, int laneEnemies)
    {
        var crowd = Math.Max(1, laneEnemies);
        return Efficiency(settings.soldierType) * settings.soldierType switch
        {
            SoldierType.Archer => settings.damage / (ArcherPrepare + settings.attackRate) * (level > 5 ? 1.1f : 1f),
            SoldierType.Warrior => Math.Min(1 + level, crowd) * settings.damage * MinionUptime,
            SoldierType.Wizard when level >= WizardSummonLevel => Math.Min(level - 3, crowd) * settings.damage * MinionUptime,
            SoldierType.Wizard => settings.damage / Math.Max(0.1f, settings.attackRate),
            SoldierType.Bomber => settings.damage / Math.Max(0.1f, settings.attackRate) * Math.Min(BlastCrowd, crowd),
            _ => 0f,
        };
    }

    /// <summary>
    /// The damage per second against the lane's enemies, each kind weighted by its share of the
    /// lane's health; 0 for a lane without enemies.
    /// </summary>
    public static float Power(SoldierSettings settings, int level, LaneThreat threat)
    {
        if (threat.Health <= 0f) return 0f;
        var dps = BaseDps(settings, level, threat.Count);
        var power = 0f;
        foreach (var kind in LaneThreat.Kinds)
        {
            var health = threat.HealthOf(kind);
            if (health > 0f) power += health * EnemyDamageTable.Scale(settings.soldierType, kind, dps, 1);
        }
        return power / threat.Health;
    }

    public static float Power(SoldierController soldier, LaneThreat threat) => Power(soldier.soldierSettings, soldier.Level, threat);
}
