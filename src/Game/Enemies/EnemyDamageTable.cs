using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Enemies;

/// <summary>How much of a soldier kind's raw damage each enemy kind really takes.</summary>
public static class EnemyDamageTable
{
    /// <summary>From this soldier level on, a wizard's spells no longer hurt dragons.</summary>
    public const int WizardDragonLevelLimit = 6;

    public static float Scale(SoldierType soldier, EnemyType enemy, float damage, int soldierLevel) => soldier switch
    {
        SoldierType.Archer => enemy switch
        {
            EnemyType.Orc or EnemyType.Dragon => damage * 0.5f,
            EnemyType.Golem => damage / 2.75f,
            _ => damage,
        },
        SoldierType.Warrior => enemy switch
        {
            EnemyType.Orc => damage * 0.5f,
            EnemyType.Golem => damage / 2.5f,
            EnemyType.Dragon => 0f,
            _ => damage,
        },
        SoldierType.Wizard => enemy switch
        {
            EnemyType.Golem => damage / 5f,
            EnemyType.Dragon => soldierLevel < WizardDragonLevelLimit ? damage * 0.5f : 0f,
            _ => damage,
        },
        SoldierType.Bomber => enemy switch
        {
            EnemyType.Goblin => damage * 1.75f,
            EnemyType.Wolf => 0f,
            EnemyType.Orc or EnemyType.Dragon => damage * 0.5f,
            _ => damage,
        },
        _ => damage,
    };
}
