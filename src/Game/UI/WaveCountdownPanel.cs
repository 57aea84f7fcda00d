using System.Globalization;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.UI;

/// <summary>
/// Keeps the seconds left before the coming wave starts by itself, and shows them ("Next wave 27")
/// on a small plate while they run; a wave started early ends the count.
/// </summary>
public class WaveCountdownPanel : Behaviour
{
    public const string Caption = "Next wave ";

    public Label? countdownText;
    /// <summary>The plate behind the text (with the text on it), shown while the count runs.</summary>
    public SceneObject? plate;
    public float second;
    public bool countdownActive;

    private int shownSeconds = -1;

    protected override void OnCreated()
    {
        countdownText?.SceneObject.SetActive(false);
        plate?.SetActive(false);
        ActionManager.WaveStarting += OnWaveStarting;
        ActionManager.StartTheWave += OnStartTheWave;
    }

    public void OnWaveStarting(float second)
    {
        this.second = second;
        countdownActive = true;
        shownSeconds = -1;
        if (countdownText != null)
        {
            countdownText.SceneObject.SetActive(true);
            countdownText.Enabled = true;
        }
        plate?.SetActive(true);
        ShowSeconds();
    }

    /// <summary>The wave was started early: the count ends on the next frame.</summary>
    public void OnStartTheWave() => second = 0f;

    protected override void OnFrame()
    {
        if (!countdownActive) return;
        second -= GameTime.DeltaTime;
        if (second <= 0f)
        {
            countdownActive = false;
            if (countdownText != null) countdownText.Enabled = false;
            plate?.SetActive(false);
            return;
        }
        ShowSeconds();
    }

    private void ShowSeconds()
    {
        var whole = (int)MathF.Ceiling(second);
        if (whole == shownSeconds || countdownText == null) return;
        shownSeconds = whole;
        countdownText.Text = Caption + whole.ToString(CultureInfo.InvariantCulture);
    }
}
