using Turnkeep.Engine.Runtime;
using Turnkeep.Game.Content;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;

namespace Turnkeep;

/// <summary>Registers the game's templates and scenes and loads the first one.</summary>
public static class SceneSetup
{
    /// <summary>A level to start straight into after the first scene has loaded (the --level option), or none.</summary>
    public static int? StartLevel { get; set; }

    /// <summary>Whether the started level gets the demonstration soldiers (the --demo-soldiers option).</summary>
    public static bool DemoSoldiers { get; set; }

    public static void LoadFirstScene(World world)
    {
        GameTemplates.Register();
        MainScene.Register();
        world.LoadScene(MainScene.Name);
        if (StartLevel is { } level) PlayLevel(level);
    }

    /// <summary>Plays a level at once, as if the tutorial were done, without storing that.</summary>
    private static void PlayLevel(int level)
    {
        LevelController.PlayAsTutorialDone = true;
        ActionManager.LevelChoised?.Invoke(level);
        GameManager.Instance.GameStart?.Invoke();
        if (DemoSoldiers) Turnkeep.DemoSoldiers.Place();
    }
}
