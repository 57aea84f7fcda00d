namespace Turnkeep.Game.Content;

/// <summary>Registers every object template of the game under the names the data assets use.</summary>
public static class GameTemplates
{
    public static void Register()
    {
        LevelTemplates.Register();
        EnemyTemplates.Register();
        EffectTemplates.Register();
        MenuTemplates.Register();
        Hud.WaveCircleTemplate.Register();
        RegisterTower();
        RegisterSkills();
    }

    /// <summary>The tower, the soldiers with their models and minions, and the projectiles.</summary>
    private static void RegisterTower()
    {
        TowerTemplate.Register();
        SoldierTemplates.Register();
        ProjectileTemplates.Register();
    }

    /// <summary>The skill objects.</summary>
    private static void RegisterSkills()
    {
        SkillTemplates.Register();
    }
}
