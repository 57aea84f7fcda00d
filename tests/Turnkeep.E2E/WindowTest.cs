using Xunit.Abstractions;

namespace Turnkeep.E2E;

/// <summary>A test of the real window: it runs only where a display (or Xvfb) can be had, and keeps its screenshots as artefacts.</summary>
public abstract class WindowTest
{
    protected readonly ITestOutputHelper output;

    protected WindowTest(ITestOutputHelper output) => this.output = output;

    /// <summary>False, with the reason in the test's output, when no window can be opened here.</summary>
    protected bool HasDisplay()
    {
        var why = GameProcess.WhyNoDisplay();
        if (why == null) return true;
        output.WriteLine($"NOT RUN: the window test needs a display, and {why}.");
        return false;
    }

    /// <summary>The folder beside the test binaries where screenshots are kept.</summary>
    protected static string ArtefactsFolder()
    {
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artefacts");
        Directory.CreateDirectory(artefacts);
        return artefacts;
    }
}
