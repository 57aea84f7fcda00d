using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Projectiles;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Info;

/// <summary>
/// What a soldier of a kind and level does, worked out from its settings and the rules of its kind:
/// the damage of one hit, the hits per second, the reach, the minions it may have out and what they
/// can take, and how hard each enemy kind is hit. Cards, the forecast and the tests read these figures.
/// </summary>
public readonly struct SoldierStats
{
    private readonly SoldierSettings settings;

    private SoldierStats(SoldierSettings settings, int level)
    {
        this.settings = settings;
        Level = level;
    }

    public static SoldierStats Of(SoldierSettings settings, int level) => new(settings, Math.Max(1, level));

    public SoldierType Kind => settings.soldierType;
    public int Level { get; }

    /// <summary>The damage of one hit (a projectile, a blast or a minion's blow) before the enemy's modifiers.</summary>
    public float Damage => settings.damage;

    /// <summary>The reach: the greatest distance at which the soldier takes a target (it does not grow with the level).</summary>
    public float Range => settings.attackRange;

    /// <summary>The minions this soldier may have out at once (0 for kinds and levels that summon none).</summary>
    public int Minions => Kind switch
    {
        SoldierType.Warrior => WarriorController.LimitAt(WarriorController.StartingMinionLimit, Level),
        SoldierType.Wizard when Level >= WizardController.SummonLevel => WizardController.LimitAt(WizardController.StartingMinionLimit, Level),
        _ => 0,
    };

    public float MinionHealth => Minions > 0 ? settings.minionHealth : 0f;

    /// <summary>The radius of the blast of each hit (bombers), 0 for a single target.</summary>
    public float BlastRadius => Kind == SoldierType.Bomber ? BombController.BlastRadius : 0f;

    /// <summary>The archer fires bullets from this level on.</summary>
    public bool FiresBullets => Kind == SoldierType.Archer && Level >= ArcherController.BulletLevel;

    /// <summary>
    /// Hits per second of the soldier itself, or of each of its minions when it fights through minions
    /// (warriors; wizards from the summoning level, whose minions cast at the same beat as their blows).
    /// </summary>
    public float HitsPerSecond
    {
        get
        {
            var interval = Kind switch
            {
                SoldierType.Archer => ArcherController.PrepareTime + settings.attackRate,
                SoldierType.Warrior => MinionController.StrikeInterval,
                SoldierType.Wizard when Minions > 0 => MinionController.StrikeInterval,
                _ => settings.attackRate,
            };
            return interval > 0f ? 1f / interval : 0f;
        }
    }

    /// <summary>How much of the raw damage an enemy kind takes from this soldier (1 = all, 0 = none).</summary>
    public float Against(EnemyType enemy) => EnemyDamageTable.Scale(Kind, enemy, 1f, Level);

    /// <summary>
    /// The damage per second that reaches an enemy of the kind while the soldier fights it: its hits,
    /// times its minions when it fights through them, times the damage table's factor.
    /// </summary>
    public float DamagePerSecondAgainst(EnemyType enemy)
    {
        var hitters = Kind == SoldierType.Warrior || Minions > 0 ? Math.Max(1, Minions) : 1;
        return Damage * HitsPerSecond * hitters * Against(enemy);
    }
}
