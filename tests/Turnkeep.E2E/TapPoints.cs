using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Content;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Towers;

namespace Turnkeep.E2E;

/// <summary>
/// Where a player taps, worked out by the game itself running headless at the window's size: the
/// first free slot of the tower, the archer's card once the purchase panel is open, and the archer once
/// it stands in the slot. Points are
/// window pixels from the top left, as the --script file takes them.
/// </summary>
public static class TapPoints
{
    public static (Vector2 Slot, Vector2 ArcherCard, Vector2 Archer) ForFirstPurchase(int width, int height, string dataDir)
    {
        var host = new HeadlessHost(width, height);
        host.World.DataFolder.Path = dataDir;
        host.World.Log.ToConsole = false;
        GameTemplates.Register();
        LevelController.PlayAsTutorialDone = true;
        host.Load(MainScene.Name, MainScene.Compose);
        ActionManager.LevelChoised?.Invoke(1);
        // The level comes up behind the loading screen, which is gone a moment after the game starts.
        host.StepUntil(() => GameManager.Instance.ExecuteGame, 3f);
        host.StepSeconds(0.1f);
        var slot = host.World.Scene.FindFirst<Tower>()!.FindEmptySlot()!;
        var s = Camera.Main!.WorldToScreen(slot.Transform.Position);
        var slotPoint = new Vector2(s.X, s.Y);
        host.Tap(slotPoint);
        host.StepSeconds(0.5f);
        var canvas = host.World.Scene.FindFirst<CanvasManager>()!;
        var button = canvas.unitsPanel!.GetUnitButton(SoldierType.Archer)!.button!;
        var card = button.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        button.Click();
        host.StepSeconds(1f);
        // The archer's body, a little above the point it stands on.
        var a = Camera.Main!.WorldToScreen(slot.ActiveSoldier!.Transform.Position + new Vector3(0f, 0.6f, 0f));
        return (ToWindow(slotPoint, height), ToWindow(card, height), ToWindow(new Vector2(a.X, a.Y), height));
    }

    private static Vector2 ToWindow(Vector2 screen, int height) => new(MathF.Round(screen.X), MathF.Round(height - screen.Y));
}
