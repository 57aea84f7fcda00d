/*
 * Plays the demo in its own process with a fixed time step, then judges the PNG it saved. The
 * checks go from coarse to fine: exit code and file, picture size, number of colours, and last the
 * places of two coloured flags, which reveal a mirrored picture. The screenshot stays in the
 * artefacts folder for a person to look at, while the data folder is removed.
 */
using Xunit.Abstractions;

namespace Turnkeep.E2E;

/// <summary>The real window: the demo scene is drawn under Xvfb, saved at two seconds of game time and checked.</summary>
public sealed class DemoScreenshotTests : WindowTest
{
    public DemoScreenshotTests(ITestOutputHelper output)
        : base(output)
    {
    }

    [WindowFact]
    public void The_demo_window_draws_a_full_lit_scene_with_right_on_the_right()
    {
        RequireDisplay();
        var artefacts = ArtefactsFolder();
        var shot = Path.Combine(artefacts, "demo-at-2s.png");
        // Removes the picture of an earlier run, so that finding the file later proves this run
        // wrote it. A missing file is no error here.
        File.Delete(shot);
        var data = Directory.CreateTempSubdirectory("turnkeep-e2e-");
        try
        {
            var result = GameProcess.Run(
                ["--demo", "--fixed-step", "--screenshot", shot, "--at", "2", "--data-dir", data.FullName, "--width", "1280", "--height", "720"],
                TimeSpan.FromSeconds(120));
            output.WriteLine(result.Output);
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
            Assert.Contains("summary:", result.Output);
            Assert.True(File.Exists(shot), "no screenshot was written");
            output.WriteLine($"Screenshot kept at {shot}");

            var image = PngImage.Read(shot);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            Assert.True(DistinctColours(image) >= 200, "the picture is nearly blank");

            // The demo's magenta flag stands on the world's right (+X), the cyan one on its left.
            var magenta = Centroid(image, p => p.R > 200 && p.G < 100 && p.B > 170);
            var cyan = Centroid(image, p => p.R < 100 && p.G > 170 && p.B > 190);
            Assert.True(magenta.Count > 200 && cyan.Count > 200, $"flags not found (magenta {magenta.Count}, cyan {cyan.Count} pixels)");
            Assert.True(magenta.X > image.Width / 2 && cyan.X < image.Width / 2, $"mirrored: magenta at x={magenta.X}, cyan at x={cyan.X}");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Looks at every third pixel across and down, and keeps the top five bits of each channel, so
    /// near-equal shades count once: red 200 and 207 both become 25, while 208 becomes 26.
    /// </summary>
    private static int DistinctColours(PngImage image)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 3)
        {
            for (var x = 0; x < image.Width; x += 3)
            {
                var p = image[x, y];
                seen.Add((p.R >> 3) << 10 | (p.G >> 3) << 5 | p.B >> 3);
            }
        }
        return seen.Count;
    }

    /// <summary>
    /// The number of matching pixels and their mean x; matches at x = 10 and x = 20 give 15. With
    /// no match X is -1, which would pass as "left of the middle", so the caller checks Count
    /// first.
    /// </summary>
    private static (int Count, float X) Centroid(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        long sum = 0;
        var count = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (!match(image[x, y])) continue;
                sum += x;
                count++;
            }
        }
        return (count, count == 0 ? -1 : sum / (float)count);
    }
}
