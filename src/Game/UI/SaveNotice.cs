using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Storage;
using Turnkeep.Engine.UI;

namespace Turnkeep.Game.UI;

/// <summary>
/// A small plate that tells the player when progress cannot be saved ("Progress can't be saved: the
/// disk is full"): once when the fault appears, and again every minute while it lasts. It never takes
/// a press, so play goes on under it.
/// </summary>
public class SaveNotice : Behaviour
{
    public const double ShownSeconds = 6.0;

    public SceneObject? plate;
    public Label? noticeText;

    private double hideAt = -1;

    protected override void OnCreated() => plate?.SetActive(false);

    protected override void OnFrame()
    {
        double now = GameTime.UnscaledTime;
        var notice = SaveStatus.TakeNotice(now);
        if (notice != null)
        {
            if (noticeText != null) noticeText.Text = notice;
            plate?.SetActive(true);
            hideAt = now + ShownSeconds;
        }
        else if (hideAt >= 0 && now >= hideAt)
        {
            plate?.SetActive(false);
            hideAt = -1;
        }
    }
}
