namespace Turnkeep.Game.Content;

/// <summary>Registers every object template of the game under the names the data assets use.</summary>
public static class GameTemplates
{
    public static void Register()
    {
        LevelTemplates.Register();
        EnemyTemplates.Register();
        EffectTemplates.Register();
    }
}
