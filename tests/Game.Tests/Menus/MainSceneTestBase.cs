using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Content;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Menus;
using Turnkeep.Game.Tutorial;
using Turnkeep.Game.Towers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Persistence;

namespace Turnkeep.Game.Tests.Menus;

/// <summary>The whole game scene as the executable composes it, driven by taps on its controls.</summary>
public abstract class MainSceneTestBase : GameTestBase
{
    protected MainSceneTestBase()
    {
        GameTemplates.Register();
        MainScene.Register();
        Host = new HeadlessHost(World);
        Host.Load(MainScene.Name);
        Host.Step(3);
    }

    protected HeadlessHost Host { get; }

    protected static T Find<T>() where T : class =>
        World.Current.Scene.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    protected static CanvasManager Canvas => Find<CanvasManager>();

    protected static MainMenu Menu => Find<MainMenu>();

    /// <summary>A tap in the middle of a control, as a player's finger would land on it.</summary>
    protected void Tap(Component control)
    {
        var rect = control.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        Host.Tap(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f));
    }

    /// <summary>A tap on a point of the field, through the main camera.</summary>
    protected void TapWorld(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreen(world);
        Host.Tap(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Plays a level from the main menu's list and waits for the game to start.</summary>
    protected void PlayFromList(int level)
    {
        Tap(Menu.levelsButton!);
        Host.StepSeconds(0.3f);
        var button = LevelButtons().First(b => b.levelIndex == level);
        Menu.levelButtonsParent!.SceneObject.GetComponentInParent<ScrollView>()!.ScrollTo(button.SceneObject.GetComponent<RectTransform>()!);
        Host.Step();
        Tap(button);
        WaitForGameStart();
    }

    protected void WaitForGameStart() =>
        Assert.True(Host.StepUntil(() => GameManager.Instance.ExecuteGame, 3f), "The game never started.");

    protected static List<LevelChoiseButton> LevelButtons()
    {
        var buttons = new List<LevelChoiseButton>();
        World.Current.Scene.FindFirst<MainMenu>(includeInactive: true)?.levelButtonsParent?.SceneObject.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons;
    }

    /// <summary>
    /// With the tutorial done, the level reached and the money set, reloads the scene as leaving a level
    /// does and plays that level from the list.
    /// </summary>
    protected void PlayAfterTutorial(int level, float? money = null)
    {
        PrefManager.ChangeTutorialIndex((int)TutorialStep.TutorialDone);
        PrefManager.SetLevel(level);
        if (money is { } coins) PrefManager.SetMoney(coins);
        GameManager.Instance.RestartLevel();
        StepThroughReload();
        PlayFromList(level);
    }

    /// <summary>Buys a soldier of a kind into the tower's slot of that name, through the hub.</summary>
    protected static SoldierController Buy(string slotName, SoldierType kind)
    {
        var slot = Array.Find(Find<Tower>().soldierSlots, s => s.Name == slotName)!;
        ActionManager.SpawnUnit!(slot, kind);
        return slot.ActiveSoldier!;
    }

    /// <summary>Reloads the game scene the way leaving a level does, and lets it come up.</summary>
    protected void StepThroughReload() => Host.Step(3);
}
