/*
 * Makes every save fail as on a full disk and follows the notice through showing, hiding,
 * repeating and ending.
 */
using Turnkeep.Engine.Storage;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Tests.Menus;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Tests.UI;

public class SaveNoticeTests : MainSceneTestBase
{
    private static SaveNotice Notice => Find<SaveNotice>();

    private static bool Shown => Notice.plate!.ActiveInHierarchy;

    /// <summary>
    /// Flushes after each half second, so that pending writes are tried during the stepped time and
    /// not after it.
    /// </summary>
    private void StepSecondsFlushed(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.5f)
        {
            Host.StepSeconds(0.5f);
            DataFolder.Flush();
        }
    }

    [Fact]
    public void A_failing_save_is_told_once_then_again_after_a_minute_while_it_lasts_and_never_takes_a_press()
    {
        ExpectError("Could not write");
        Assert.False(Shown);
        var full = true;
        // The lambda reads the variable at each write, so setting it to false later ends the
        // fault.
        DataFolder.WriteFault = _ => full ? new IOException("No space left on device", 28) : null;

        PrefManager.ChangeMoney(5f);
        StepSecondsFlushed(1f);
        Assert.True(Shown);
        Assert.Equal("Progress can't be saved: the disk is full", Notice.noticeText!.Text);
        var graphics = new List<UiGraphic>();
        Notice.plate!.GetComponentsInChildren(graphics, includeInactive: true);
        Assert.NotEmpty(graphics);
        Assert.All(graphics, g => Assert.False(g.RaycastTarget));

        // Counted from the first change, the notice is gone at 11 s and 51 s and back by 66 s.
        StepSecondsFlushed(10f);
        Assert.False(Shown);
        StepSecondsFlushed(40f);
        Assert.False(Shown);
        StepSecondsFlushed(15f);
        Assert.True(Shown);

        full = false;
        StepSecondsFlushed(80f);
        Assert.False(Shown);
        Assert.Null(SaveStatus.Problem);
    }
}
