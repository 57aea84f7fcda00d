using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Cameras;
using Turnkeep.Game.Content;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Menus;
using Turnkeep.Game.Towers;

namespace Turnkeep.E2E;

/// <summary>
/// Where a player taps, worked out by the game itself running headless at the window's size: PLAY on
/// the title screen, the first free slot of the tower, the archer's card once the purchase panel is
/// open, the archer once it stands in the slot, and a deck the archer can be dragged to. Points are
/// window pixels from the top left, as the --script file takes them.
/// </summary>
public static class TapPoints
{
    public sealed record Purchase(Vector2 Slot, Vector2 ArcherCard, Vector2 Archer);

    /// <summary>The first purchase, and a free deck that a hold and drag of the new archer lands on (its name, as the summary's decks list it).</summary>
    public sealed record Drag(Purchase Purchase, Vector2 Deck, string DeckName, string FromName);

    /// <summary>The centre of PLAY on the title screen.</summary>
    public static Vector2 Play(int width, int height, string dataDir)
    {
        var host = Begin(width, height, dataDir, tutorialDone: false);
        host.StepSeconds(0.5f);
        var play = host.World.Scene.FindFirst<MainMenu>()!.playButton!;
        var point = play.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        return ToWindow(point, height);
    }

    public static (Vector2 Slot, Vector2 ArcherCard, Vector2 Archer) ForFirstPurchase(int width, int height, string dataDir)
    {
        var host = Begin(width, height, dataDir, tutorialDone: true);
        var purchase = BuyArcher(host, height, out _);
        return (purchase.Slot, purchase.ArcherCard, purchase.Archer);
    }

    /// <summary>
    /// Buys the archer, then tries the free decks nearest to it on the screen with a hold and a drag,
    /// headless, and gives the first one the archer lands on.
    /// </summary>
    public static Drag ForDrag(int width, int height, string dataDir, float holdSeconds)
    {
        var host = Begin(width, height, dataDir, tutorialDone: true);
        var purchase = BuyArcher(host, height, out var from);
        var tower = host.World.Scene.FindFirst<Tower>()!;
        var archerOnScreen = FromWindow(purchase.Archer, height);
        var candidates = tower.soldierSlots
            .Where(s => s.ActiveSoldier == null)
            .Select(s => (Slot: s, Point: DeckPoint(s)))
            .Where(c => c.Point.X > 0 && c.Point.X < width && c.Point.Y > 0 && c.Point.Y < height)
            .OrderBy(c => Vector2.Distance(c.Point, archerOnScreen))
            .ToList();
        var soldier = from.ActiveSoldier!;
        foreach (var (slot, point) in candidates)
        {
            host.PointerDown(archerOnScreen);
            host.StepSeconds(holdSeconds);
            for (var i = 1; i <= 12; i++) host.PointerMove(Vector2.Lerp(archerOnScreen, point, i / 12f));
            host.StepSeconds(0.2f);
            host.PointerUp();
            host.StepSeconds(0.6f);
            if (slot.ActiveSoldier == soldier)
            {
                return new Drag(purchase, ToWindow(point, height), DeckName(slot), DeckName(from));
            }
            // Back to where it started for the next try, the same way.
            if (from.ActiveSoldier != soldier) throw new InvalidOperationException($"The archer landed somewhere unexpected while trying {slot.Name}.");
        }
        throw new InvalidOperationException("No free deck takes the dragged archer at this window size.");
    }

    /// <summary>A point over the 3D field that no interface element covers, the field of view there and how much one wheel notch changes it.</summary>
    public static (Vector2 Field, float FieldOfView, float DegreesPerNotch) ForZoom(int width, int height, string dataDir)
    {
        var host = Begin(width, height, dataDir, tutorialDone: true);
        var point = new Vector2(width * 0.5f, height * 0.35f);
        if (host.World.IsPointerBlocked(point)) throw new InvalidOperationException("The interface covers the middle of the field.");
        var camera = host.World.Scene.FindFirst<CameraMovement>()!;
        var result = (ToWindow(point, height), Camera.Main!.FieldOfView, CameraMovement.WheelNotchPixels * camera.zoomSpeed);
        return result;
    }

    private static HeadlessHost Begin(int width, int height, string dataDir, bool tutorialDone)
    {
        var host = new HeadlessHost(width, height);
        host.World.DataFolder.Path = dataDir;
        host.World.Log.ToConsole = false;
        GameTemplates.Register();
        GameOptions.Of(host.World).PlayAsTutorialDone = tutorialDone;
        host.Load(MainScene.Name, MainScene.Compose);
        if (!tutorialDone) return host;
        ActionManager.LevelChoised?.Invoke(1);
        // The level comes up behind the loading screen, which is gone a moment after the game starts.
        host.StepUntil(() => GameManager.Instance.ExecuteGame, 3f);
        host.StepSeconds(0.1f);
        return host;
    }

    private static Purchase BuyArcher(HeadlessHost host, int height, out SoldierSlot slot)
    {
        slot = host.World.Scene.FindFirst<Tower>()!.FindEmptySlot()!;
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
        return new Purchase(ToWindow(slotPoint, height), ToWindow(card, height), ToWindow(new Vector2(a.X, a.Y), height));
    }

    private static Vector2 DeckPoint(SoldierSlot slot)
    {
        var s = Camera.Main!.WorldToScreen(slot.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    private static string DeckName(SoldierSlot slot) => slot.Name.Replace("Slot ", "", StringComparison.Ordinal).Replace(' ', '_');

    private static Vector2 ToWindow(Vector2 screen, int height) => new(MathF.Round(screen.X), MathF.Round(height - screen.Y));

    private static Vector2 FromWindow(Vector2 window, int height) => new(window.X, height - window.Y);
}
