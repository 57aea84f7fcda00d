/*
 * Measures that UI work on a settled scene allocates no managed memory on the current thread. Both
 * tests first run the code once or more so that buffers reach their size, then compare the
 * thread's allocation counter before and after a loop.
 */
using System.Numerics;
using Turnkeep.Engine.UI;

namespace Turnkeep.Engine.Tests.UI;

[Collection(AllocationMeasurements.Name)]
public class UiFrameAllocationTests
{
    [Fact]
    public void Laying_out_ray_casting_and_routing_the_pointer_allocate_nothing_per_frame()
    {
        var ui = new UiFixture();
        UiElements.Button(ui.Root, "Play", "PLAY", new Vector2(300, 100));
        var view = UiElements.ScrollView(ui.Root, "List", new Vector2(400, 500), out var content);
        view.RectTransform().AnchoredPosition = new Vector2(500, 0);
        for (var i = 0; i < 60; i++) UiElements.Button(content.Transform, $"Row {i}", $"Row {i}", new Vector2(0, 60)).RectTransform().SizeDelta = new Vector2(0, 60);
        // Room for 64 hits up front, so the list need not grow while measured.
        var hits = new List<UiHit>(64);
        var points = new[] { ui.Screen(Vector2.Zero), ui.Screen(new Vector2(500, 0)), ui.Screen(new Vector2(-700, 0)) };
        for (var i = 0; i < 30; i++)
        {
            ui.Host.Input.MovePointer(points[i % 3]);
            ui.Host.Step();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            ui.Host.Input.MovePointer(points[i % 3]);
            // Calls the UI system directly rather than stepping the host, so other per-frame work
            // is not counted. The shifted indices give each call the button, list and empty points
            // in turn.
            ui.Ui.AfterInput();
            ui.Ui.RaycastAll(points[(i + 1) % 3], hits);
            ui.Host.World.IsPointerBlocked(points[(i + 2) % 3]);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Text_from_characters_makes_no_string()
    {
        var ui = new UiFixture();
        var label = UiElements.Label(ui.Root, "Money", "0");
        Span<char> buffer = stackalloc char[16];
        // Sixteen characters, more than the three digits written later, so the label's storage is
        // already large enough.
        label.SetText("warm up the buffer".AsSpan(0, 16));
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            i.TryFormat(buffer, out var n);
            label.SetText(buffer[..n]);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Read after the count is taken, because this needs a string.
        Assert.Equal("999", label.Text);
    }
}
