/*
 * Has the game draw its icon to a PNG at two sizes and checks chosen pixels instead of comparing
 * with a stored picture. The positions are fractions of the size, so one set of checks serves
 * both. The icons are kept in the artefacts folder; each data folder is deleted.
 */
using Xunit.Abstractions;

namespace Turnkeep.E2E;

/// <summary>The game's application icon, drawn by --render-icon in a hidden window, at the sizes the release ships.</summary>
public sealed class IconRenderTests : WindowTest
{
    public IconRenderTests(ITestOutputHelper output)
        : base(output)
    {
    }

    [WindowFact]
    public void The_icon_is_a_square_picture_of_the_tower_with_transparent_rounded_corners()
    {
        RequireDisplay();
        foreach (var size in new[] { 256, 64 }) CheckIcon(size);
    }

    private void CheckIcon(int size)
    {
        var icon = Path.Combine(ArtefactsFolder(), $"icon-{size}.png");
        // An icon from an earlier run would otherwise satisfy the File.Exists check.
        File.Delete(icon);
        var data = Directory.CreateTempSubdirectory("turnkeep-e2e-icon-");
        try
        {
            var result = GameProcess.Run(["--render-icon", icon, "--icon-size", size.ToString(), "--data-dir", data.FullName], TimeSpan.FromSeconds(120));
            output.WriteLine(result.Output);
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
            // The leading space keeps a longer field name that ends in "exceptions" from matching.
            Assert.Contains(" exceptions=0", result.Output);
            Assert.True(File.Exists(icon), "no icon was written");
            output.WriteLine($"Icon kept at {icon}");

            var image = PngImage.Read(icon);
            Assert.Equal((size, size), (image.Width, image.Height));
            foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            {
                Assert.True(image[x, y].A == 0, $"the corner at {x},{y} is not transparent: {image[x, y]}");
            }
            // The middles of the top and left edges are opaque, so the picture reaches its border
            // and only the corners are cut away.
            Assert.Equal(255, image[size / 2, 0].A);
            Assert.Equal(255, image[0, size / 2].A);

            // The grey-blue stone of the keep fills the middle, against the sky around it.
            var middle = image[size / 2, size / 2];
            // Near the top of the middle column: row 12 at size 256, row 3 at size 64.
            var sky = image[size / 2, size / 20];
            Assert.True(sky.B > sky.R + 40, $"no sky at the top: {sky}");
            // Stone is told from sky by having red and blue close together and less blue than the
            // sky pixel.
            Assert.True(Math.Abs(middle.R - middle.B) < 60 && middle.B < sky.B, $"no stone in the middle: {middle}");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
