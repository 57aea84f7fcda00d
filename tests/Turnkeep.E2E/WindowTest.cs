using Xunit.Abstractions;

namespace Turnkeep.E2E;

/// <summary>A test of the real window: it runs where a display (or Xvfb) can be had and is reported skipped elsewhere, and keeps its screenshots as artefacts.</summary>
public abstract class WindowTest
{
    protected readonly ITestOutputHelper output;

    protected WindowTest(ITestOutputHelper output) => this.output = output;

    /// <summary>Fails, with the reason, when no window can be opened here (a skipped test never gets this far).</summary>
    protected static void RequireDisplay()
    {
        var why = GameProcess.WhyNoDisplay();
        if (why != null) Assert.Fail($"The window test needs a display, and {why}.");
    }

    /// <summary>The folder beside the test binaries where screenshots are kept.</summary>
    protected static string ArtefactsFolder()
    {
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artefacts");
        Directory.CreateDirectory(artefacts);
        return artefacts;
    }
}
