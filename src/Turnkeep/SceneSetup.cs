using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Autoplay;
using Turnkeep.Game.Content;
using Turnkeep.Game.Managers;
using Turnkeep.Game.UI.Settings;

namespace Turnkeep;

/// <summary>Registers the game's templates and scenes and loads the first one.</summary>
public static class SceneSetup
{
    /// <summary>A level to choose once the first scene has loaded (the --level option), or none.</summary>
    public static int? StartLevel { get; set; }

    /// <summary>Whether the started level gets the demonstration soldiers (the --demo-soldiers option).</summary>
    public static bool DemoSoldiers { get; set; }

    /// <summary>Whether every load of the game scene gets the built-in player (the --autoplay option).</summary>
    public static bool Autoplay { get; set; }

    public static void LoadFirstScene(World world)
    {
        GameContent.Register(world);
        DesktopPreferences.ApplyStored(world);
        if (Autoplay) Scenes.Register(MainScene.Name, ComposeWithPlayer);
        world.LoadScene(MainScene.Name);
        if (StartLevel is { } level) PlayLevel(level);
    }

    private static void ComposeWithPlayer()
    {
        MainScene.Compose();
        new SceneObject(nameof(AutoPlayer)).AddComponent<AutoPlayer>();
    }

    /// <summary>Chooses a level the way its level button does: the loading screen, then the game starts.</summary>
    private static void PlayLevel(int level)
    {
        ActionManager.LevelChoised?.Invoke(level);
        if (DemoSoldiers) Turnkeep.DemoSoldiers.Place(startEarly: !Stress.StressRun.Enabled);
        Stress.StressRun.Start();
    }
}
