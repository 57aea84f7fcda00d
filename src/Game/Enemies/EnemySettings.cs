using Turnkeep.Engine.Assets;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Enemies;

/// <summary>The tuning of one enemy kind (a data asset under "Enemies/").</summary>
public sealed class EnemySettings
{
    public const string Folder = "Enemies/";

    public EnemyType enemyType;
    /// <summary>Walking speed in units per second.</summary>
    public float moveSpeed;
    /// <summary>Hit points at spawn.</summary>
    public float health;
    /// <summary>Damage of one blow (or one fireball) against a minion.</summary>
    public float damage;
    /// <summary>Hit points the tower loses when this enemy reaches it.</summary>
    public int towerDamage = 1;
    /// <summary>Seconds between two blows against a minion.</summary>
    public float attackRate;
    public float earnedMoneyOnDied;

    /// <summary>The settings of a kind, from "Enemies/{kind}"; a missing asset is logged and replaced by harmless defaults.</summary>
    public static EnemySettings For(EnemyType type)
    {
        var settings = DataAssets.Load<EnemySettings>(Folder + type);
        if (settings != null) return settings;
        Log.Error($"EnemySettings for {type} not found; defaults are used.");
        settings = new EnemySettings { enemyType = type, moveSpeed = 1f, health = 1f, attackRate = 1f };
        DataAssets.Provide(Folder + type, settings);
        return settings;
    }
}
