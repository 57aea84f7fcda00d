using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Soldiers;

/// <summary>The tuning of one soldier kind (a data asset under "Soldiers/").</summary>
public class SoldierSettings
{
    public SoldierType soldierType;

    /// <summary>Damage of every projectile or minion blow of this kind, before the enemy's modifiers.</summary>
    public float damage;

    /// <summary>Seconds waited after each attack (archers, wizards, bombers).</summary>
    public float attackRate;

    /// <summary>Seconds between a warrior's summoning attempts.</summary>
    public float minionSpawnRate;

    /// <summary>Hit points of every minion a soldier of this kind summons.</summary>
    public float minionHealth;

    /// <summary>The greatest distance, inclusive, at which an enemy is taken as target; also the chase limit of the minions.</summary>
    public float attackRange;

    /// <summary>The purchase price; the registry also grants twice the archer's price as starting money.</summary>
    public float unitPrice = 50f;

    /// <summary>Growth factor of the upgrade price per level.</summary>
    public float priceIncreaseRate = 1.1f;

    /// <summary>The upgrade price at level 1.</summary>
    public float defaultUpgradePrice = 100f;

    /// <summary>The price of the upgrade from <paramref name="level"/> to the next one.</summary>
    public float UpgradePrice(int level) => defaultUpgradePrice * MathF.Pow(priceIncreaseRate, level - 1);
}
