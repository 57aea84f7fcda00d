namespace Turnkeep.E2E;

/// <summary>
/// A test that sends real X input to the window. Where Xvfb, xdotool or xprop is missing it is reported
/// skipped, with the reason; in continuous integration (which installs them) it always runs, and fails
/// there when they cannot be had.
/// </summary>
public sealed class RealInputFactAttribute : FactAttribute
{
    public RealInputFactAttribute() => Skip = SkipReason();

    internal static string? SkipReason()
    {
        var why = XSession.WhyNotAvailable();
        return why != null && !WindowFactAttribute.InContinuousIntegration ? $"the real-input test needs Xvfb, xdotool and xprop, and {why}" : null;
    }
}

/// <summary>A table of real-input cases, skipped or run as <see cref="RealInputFactAttribute"/> says.</summary>
public sealed class RealInputTheoryAttribute : TheoryAttribute
{
    public RealInputTheoryAttribute() => Skip = RealInputFactAttribute.SkipReason();
}
