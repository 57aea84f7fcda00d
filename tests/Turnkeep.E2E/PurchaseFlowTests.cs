/*
 * Plays one timed input script in three separate game runs, each ending in a screenshot at a later
 * moment: the panel open, the archer bought, the upgrade card open. The tap points are computed
 * first for a 1280 by 720 window, the size Run also asks of the game. Each run's printed output is
 * then checked for money and soldier counts.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace Turnkeep.E2E;

/// <summary>The real window under Xvfb: a scripted player taps a free slot, buys an archer and opens its upgrade card; the game reports the purchase.</summary>
public sealed class PurchaseFlowTests : WindowTest
{
    public PurchaseFlowTests(ITestOutputHelper output)
        : base(output)
    {
    }

    [WindowFact]
    public void Tapping_a_slot_and_the_archer_card_buys_an_archer_for_fifty()
    {
        RequireDisplay();
        var artefacts = ArtefactsFolder();
        var points = Directory.CreateTempSubdirectory("turnkeep-e2e-points-");
        var data = Directory.CreateTempSubdirectory("turnkeep-e2e-");
        try
        {
            var (slot, card, archer) = TapPoints.ForFirstPurchase(1280, 720, points.FullName);
            var script = Path.Combine(data.FullName, "buy-archer.txt");
            // The taps are spaced so that each screenshot time falls between two steps: 4.1 comes
            // after the slot tap but before the card tap, 5.7 after the purchase, and 6.6 after
            // the archer is tapped.
            File.WriteAllLines(script,
            [
                "# a fresh player: 100 coins; --level goes through the 2.2 s loading screen first",
                $"3.5 tap {Num(slot.X)} {Num(slot.Y)}",
                $"4.5 tap {Num(card.X)} {Num(card.Y)}",
                $"6.0 tap {Num(archer.X)} {Num(archer.Y)}",
            ]);
            var open = Run(script, data.FullName, Path.Combine(artefacts, "purchase-panel-open.png"), 4.1f);
            // The trailing space ends the number, so money=1000 would not pass as 100.
            Assert.Contains("money=100 ", open.Output);
            Assert.Contains("soldiers=0 ", open.Output);

            // Each later run gets a data folder of its own, so no progress saved by an earlier run
            // changes the starting coins.
            var bought = Run(script, Path.Combine(data.FullName, "second"), Path.Combine(artefacts, "archer-bought.png"), 5.7f);
            Assert.Contains("money=50 ", bought.Output);
            Assert.Contains("soldiers=1 ", bought.Output);
            Assert.Contains("exceptions=0", bought.Output);

            var upgrade = Run(script, Path.Combine(data.FullName, "third"), Path.Combine(artefacts, "archer-upgrade-card.png"), 6.6f);
            Assert.Contains("money=50 ", upgrade.Output);
        }
        finally
        {
            data.Delete(recursive: true);
            points.Delete(recursive: true);
        }
    }

    private GameProcess.Result Run(string script, string dataDir, string shot, float at)
    {
        // Artefacts outlive the test, so an older picture is removed first; otherwise the
        // File.Exists check below could pass on a stale one.
        File.Delete(shot);
        var result = GameProcess.Run(
            ["--level", "1", "--fixed-step", "--script", script, "--data-dir", dataDir, "--screenshot", shot, "--at", Num(at), "--width", "1280", "--height", "720"],
            TimeSpan.FromSeconds(300));
        output.WriteLine(result.Output);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        output.WriteLine($"Screenshot kept at {shot}");
        return result;
    }

    /// <summary>
    /// The invariant culture keeps the decimal separator a point, whatever the machine's locale, in
    /// both the script and the arguments.
    /// </summary>
    private static string Num(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
