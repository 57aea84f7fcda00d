using Xunit.Abstractions;

namespace Turnkeep.E2E;

/// <summary>
/// A click whose press and release arrive together (as automation tools, touchpad taps and remote
/// desktops send them) starts the game from the title screen, every time, and lands where it was
/// aimed after a resize, in fullscreen and at a HiDPI scale factor.
/// </summary>
[Collection(RealInputSessions.Name)]
public sealed class RealClickTests : RealInputTest
{
    private const int Tries = 5;

    public RealClickTests(ITestOutputHelper output)
        : base(output)
    {
    }

    [RealInputFact]
    public void A_click_with_no_delay_between_press_and_release_starts_the_game_every_time()
    {
        RequireRealInput();
        var play = TapPoints.Play(1280, 720, PointsFolder());
        for (var i = 0; i < Tries; i++)
        {
            using var session = XSession.Start(1280, 720);
            StartGame(session, "--data-dir", DataFolderFor("quick-click"), "--seconds", "3.5", "--width", "1280", "--height", "720");
            session.QuickClick(play.X, play.Y);
            var summary = Finish(session);
            Assert.True(summary.Contains(" level=1 ", StringComparison.Ordinal), $"try {i + 1} of {Tries}: PLAY did not start the game");
        }
    }

    /// <summary>
    /// The screen, the desktop's DPI, the size asked of the game, what happens to the window before
    /// the click, and the size the title screen is laid out at by then.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, string, int, int> Windows => new()
    {
        { "HiDPI: a window of 1280x720 units is 2560x1440 pixels", 2560, 1440, 192, 1280, 720, "", 2560, 1440 },
        { "resized by the desktop", 1600, 900, 96, 1280, 720, "resize", 1600, 900 },
        { "fullscreen with F11", 1600, 900, 96, 1280, 720, "F11", 1600, 900 },
        { "HiDPI and then resized", 1920, 1080, 192, 640, 360, "resize", 1600, 900 },
    };

    [RealInputTheory]
    [MemberData(nameof(Windows))]
    public void The_click_lands_on_PLAY(string name, int screenWidth, int screenHeight, int dpi, int width, int height, string change, int laidOutWidth, int laidOutHeight)
    {
        RequireRealInput();
        output.WriteLine(name);
        var play = TapPoints.Play(laidOutWidth, laidOutHeight, PointsFolder());
        var shot = Path.Combine(ArtefactsFolder(), $"real-click-{string.Concat(name.Where(char.IsAsciiLetterOrDigit))}.png");
        File.Delete(shot);
        using var session = XSession.Start(screenWidth, screenHeight, dpi);
        StartGame(session, "--data-dir", DataFolderFor("window"), "--screenshot", shot, "--at", "4.5", "--width", Num(width), "--height", Num(height));
        if (change == "resize") session.ResizeWindow(laidOutWidth, laidOutHeight);
        if (change == "F11") session.QuickKey("F11");
        At(2.5);
        session.QuickClick(play.X, play.Y);
        var summary = Finish(session);
        Assert.True(summary.Contains(" level=1 ", StringComparison.Ordinal), $"{name}: the click at {play} did not start the game");
        // The picture fills the whole framebuffer, not a corner of it.
        var image = PngImage.Read(shot);
        Assert.Equal((laidOutWidth, laidOutHeight), (image.Width, image.Height));
        var corner = image[image.Width - 4, 4];
        Assert.False(corner.R + corner.G + corner.B < 30, $"{name}: the top right corner is black: {corner}");
        output.WriteLine($"Screenshot kept at {shot}");
    }
}
