using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Cameras;
using Turnkeep.Game.Tests.UI;

namespace Turnkeep.Game.Tests.Cameras;

/// <summary>The purchase sheet never covers the deck it buys into: the view slides up for the near decks and back after.</summary>
public sealed class SheetClearanceTests : HudTestBase
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)] // a tall window: the sheet is shrunk to fit, and the view slides only as far as its smaller top asks
    public void Every_deck_stands_clear_above_the_open_sheet_and_the_view_returns_when_it_closes(int width, int height)
    {
        Host.World.Screen.Width = width;
        Host.World.Screen.Height = height;
        StartLevel(1000f);
        Host.StepSeconds(1f);
        var rig = Host.World.Scene.FindFirst<CameraMovement>()!.cameraParent!;
        var sheet = Units.SceneObject.GetComponent<RectTransform>()!;
        var failures = new List<string>();
        for (var i = 0; i < Tower.soldierSlots.Length; i++)
        {
            var slot = OpenUnitsPanel(i);
            Host.StepSeconds(SheetClearance.SlideTime + 0.1f);
            var deck = Camera.Main!.WorldToScreen(slot.Transform.Position);
            var sheetTop = sheet.ScreenRect.YMax;
            if (!Units.Active) failures.Add($"deck {i}: no sheet");
            else if (deck.Y < sheetTop) failures.Add($"deck {i} at {deck.Y:0} under the sheet's top {sheetTop:0}");
            else if (rig.Position.Length() > 0.01f && deck.Y > sheetTop + SheetClearance.ClearancePixels + 8f) failures.Add($"deck {i} at {deck.Y:0} slid far over the sheet's top {sheetTop:0}");
            Units.ClosePanel();
            Host.StepSeconds(0.6f);
            if (rig.Position.Length() > 0.01f) failures.Add($"deck {i}: the view stayed at {rig.Position}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
