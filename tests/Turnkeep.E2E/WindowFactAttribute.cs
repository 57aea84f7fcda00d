namespace Turnkeep.E2E;

/// <summary>
/// A test that opens the real window. Where no window can be opened it is reported skipped, with the
/// reason; in continuous integration (CI=true, where Xvfb is installed) it always runs, and fails there
/// when the window cannot be had.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var why = GameProcess.WhyNoDisplay();
        if (why != null && !InContinuousIntegration) Skip = $"the window test needs a display, and {why}";
    }

    public static bool InContinuousIntegration =>
        string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
}
