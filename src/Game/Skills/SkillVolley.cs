using Turnkeep.Engine.Randomness;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Skills;

/// <summary>One skill's volley: which rain projectile it fires, how many, and the range its one pause is drawn from.</summary>
public readonly record struct SkillVolley(PoolType Projectile, int Count, float MinPause, float MaxPause)
{
    public static readonly SkillVolley ArrowRain = new(PoolType.Arrow, 50, 0.025f, 0.075f);
    public static readonly SkillVolley ThunderStrike = new(PoolType.Thunderbolt, 20, 0.05f, 0.15f);
    public static readonly SkillVolley MeteorAttack = new(PoolType.Meteorite, 45, 0.02f, 0.1f);

    /// <summary>The largest volley: a skill object draws at least this many candidate points.</summary>
    public const int MaxCount = 50;

    /// <summary>A fresh copy of the volley table, indexed by <see cref="SkillType"/>.</summary>
    public static SkillVolley[] Table() => [ArrowRain, ThunderStrike, MeteorAttack];

    /// <summary>The pause between two launches, drawn once per volley.</summary>
    public float DrawPause() => GameRandom.Range(MinPause, MaxPause);
}
