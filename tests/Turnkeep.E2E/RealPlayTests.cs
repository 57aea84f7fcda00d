using System.Globalization;
using Xunit.Abstractions;

namespace Turnkeep.E2E;

/// <summary>
/// The game played through real X events: the tutorial with real clicks and a real swipe, a soldier
/// held and dragged to another deck, the wheel zooming during a wave, Escape and the turn keys. The
/// points come from the game's own layout, worked out headless at the window's size.
/// </summary>
[Collection(RealInputSessions.Name)]
public sealed class RealPlayTests : RealInputTest
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Seed = 7;
    /// <summary>Real time may fall behind game time when a frame stalls; each step of a plan waits a little longer than the last.</summary>
    private const double Slack = 1.0;
    private const double SlackPerStep = 0.5;

    public RealPlayTests(ITestOutputHelper output)
        : base(output)
    {
    }

    [RealInputFact]
    public void A_newcomer_plays_the_tutorial_to_its_end_with_real_clicks_and_a_swipe()
    {
        RequireRealInput();
        var plan = TutorialScript.Make(Width, Height, PointsFolder(), Seed);
        var steps = Steps(plan.Lines.Where(l => Time(l) <= plan.WaveStartedAt + 1e-3));
        using var session = XSession.Start(Width, Height);
        var last = Slack + SlackPerStep * steps.Count + plan.WaveStartedAt;
        StartGame(session, "--data-dir", DataFolderFor("tutorial"), "--seed", Num(Seed), "--seconds", Num(last + 3), "--width", Num(Width), "--height", Num(Height));
        for (var k = 0; k < steps.Count; k++)
        {
            var (time, path) = steps[k];
            At(time + Slack + SlackPerStep * k);
            if (path.Count == 1) session.QuickClick(path[0].X, path[0].Y);
            else session.Swipe(path);
        }
        var summary = Finish(session);
        Assert.Contains(" tutorialStep=4 ", summary, StringComparison.Ordinal);
        Assert.Contains(" soldiers=1 ", summary, StringComparison.Ordinal);
        Assert.Contains(" level=1 ", summary, StringComparison.Ordinal);
    }

    [RealInputFact]
    public void A_soldier_held_and_dragged_moves_to_another_deck()
    {
        RequireRealInput();
        const float hold = 1.4f;
        var drag = TapPoints.ForDrag(Width, Height, PointsFolder(), hold);
        output.WriteLine($"archer at {drag.Purchase.Archer} on {drag.FromName}, dragged to {drag.Deck} ({drag.DeckName})");
        using var session = XSession.Start(Width, Height);
        StartGame(session, "--level", "1", "--data-dir", DataFolderFor("drag", tutorialDone: true), "--seconds", "14", "--width", Num(Width), "--height", Num(Height));
        At(5.0);
        session.QuickClick(drag.Purchase.Slot.X, drag.Purchase.Slot.Y);
        At(6.5);
        session.QuickClick(drag.Purchase.ArcherCard.X, drag.Purchase.ArcherCard.Y);
        At(8.0);
        var path = Enumerable.Range(0, 13)
            .Select(i => System.Numerics.Vector2.Lerp(drag.Purchase.Archer, drag.Deck, i / 12f))
            .Select(p => (p.X, p.Y))
            .ToList();
        // Held until it lifts, carried over the deck, and let go once it has come to rest there.
        session.Swipe(path, TimeSpan.FromSeconds(hold), TimeSpan.FromSeconds(0.4));
        var summary = Finish(session);
        Assert.Contains(" money=50 ", summary, StringComparison.Ordinal);
        Assert.Contains(" soldiers=1 ", summary, StringComparison.Ordinal);
        Assert.Contains($" decks={drag.DeckName} ", summary, StringComparison.Ordinal);
    }

    [RealInputFact]
    public void Every_wheel_notch_zooms_during_a_wave()
    {
        RequireRealInput();
        var (field, fieldOfView, perNotch) = TapPoints.ForZoom(Width, Height, PointsFolder());
        using var session = XSession.Start(Width, Height);
        // The demo soldiers cut the first countdown short: the wave is on a second after the loading screen.
        StartGame(session, "--level", "1", "--demo-soldiers", "--data-dir", DataFolderFor("wheel", tutorialDone: true), "--seconds", "9",
            "--width", Num(Width), "--height", Num(Height));
        At(6.0);
        session.MoveTo(field.X, field.Y);
        session.Wheel(3);
        At(6.8);
        session.Wheel(-1);
        var summary = Finish(session);
        var expected = fieldOfView - 2 * perNotch;
        Assert.Contains($" fov={expected.ToString("0.#", CultureInfo.InvariantCulture)} ", summary, StringComparison.Ordinal);
        Assert.DoesNotContain(" enemiesAlive=0 ", summary, StringComparison.Ordinal);
    }

    [RealInputFact]
    public void The_turn_keys_turn_the_tower_and_Escape_opens_the_settings()
    {
        RequireRealInput();
        using var session = XSession.Start(Width, Height);
        StartGame(session, "--level", "1", "--data-dir", DataFolderFor("keys", tutorialDone: true), "--seconds", "10", "--width", Num(Width), "--height", Num(Height));
        // Right and E turn one way, Left and Q the other: a quarter turn, unless one of them is lost.
        var at = 4.5;
        foreach (var key in new[] { "Right", "e", "e", "Left", "q", "Escape" })
        {
            At(at);
            session.QuickKey(key);
            at += 0.6;
        }
        var summary = Finish(session);
        Assert.Contains(" towerTurn=90 ", summary, StringComparison.Ordinal);
        Assert.Contains(" settingsOpen=1 ", summary, StringComparison.Ordinal);
    }

    /// <summary>The plan's taps and swipes: each with its game time and the window points it goes through.</summary>
    private static List<(double Time, List<(float X, float Y)> Path)> Steps(IEnumerable<string> lines)
    {
        var steps = new List<(double, List<(float, float)>)>();
        List<(float, float)>? swipe = null;
        foreach (var line in lines)
        {
            var parts = line.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2) continue;
            var time = Time(line);
            switch (parts[1])
            {
                case "tap":
                    steps.Add((time, [Point(parts)]));
                    break;
                case "down":
                    swipe = [Point(parts)];
                    steps.Add((time, swipe));
                    break;
                case "move":
                    swipe?.Add(Point(parts));
                    break;
                case "up":
                    swipe = null;
                    break;
            }
        }
        return steps;
    }

    private static double Time(string line) =>
        double.TryParse(line.Split(' ')[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var t) ? t : -1;

    private static (float X, float Y) Point(string[] parts) =>
        (float.Parse(parts[2], CultureInfo.InvariantCulture), float.Parse(parts[3], CultureInfo.InvariantCulture));
}
