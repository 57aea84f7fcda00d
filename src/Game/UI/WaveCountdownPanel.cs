using System.Globalization;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.UI;

/// <summary>
/// Keeps the seconds left before the coming wave starts by itself, and shows them as a time ("Next wave
/// in 0:27") on a small plate while they run; a wave started early ends the count. While a wave runs,
/// a plate in the same place tells which wave of how many it is ("Wave 2/3").
/// </summary>
public class WaveCountdownPanel : Behaviour
{
    public const string Caption = "Next wave in ";
    /// <summary>Counts are cached as texts up to this many seconds, so the plate allocates nothing per second.</summary>
    private const int CachedSeconds = 600;
    private static readonly string?[] CountTexts = new string?[CachedSeconds];

    public Label? countdownText;
    /// <summary>The plate behind the text (with the text on it), shown while the count runs.</summary>
    public SceneObject? plate;
    public Label? waveText;
    /// <summary>The plate that shows the running wave's number.</summary>
    public SceneObject? wavePlate;
    public float second;
    public bool countdownActive;

    private int shownSeconds = -1;

    protected override void OnCreated()
    {
        countdownText?.SceneObject.SetActive(false);
        plate?.SetActive(false);
        ActionManager.WaveStarting += OnWaveStarting;
        ActionManager.StartTheWave += OnStartTheWave;
        ActionManager.WaveStarted += OnWaveStarted;
        ActionManager.WaveComplated += OnWaveComplated;
        wavePlate?.SetActive(false);
    }

    /// <summary>"Wave 2/3": the wave that starts, counted from 1, of the level's waves.</summary>
    public void OnWaveStarted(int waveIndex)
    {
        if (waveText == null) return;
        var count = ZelkManagers.Instance.LevelManager?.LevelController?.WaveCount ?? 0;
        waveText.Text = count > 0
            ? "Wave " + (waveIndex + 1).ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture)
            : "Wave " + (waveIndex + 1).ToString(CultureInfo.InvariantCulture);
        wavePlate?.SetActive(true);
    }

    public void OnWaveComplated() => wavePlate?.SetActive(false);

    /// <summary>"Next wave in 0:29" for 29 seconds; minutes and seconds, the seconds always with two digits.</summary>
    public static string CountText(int seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds >= CachedSeconds) return Format(seconds);
        return CountTexts[seconds] ??= Format(seconds);
    }

    private static string Format(int seconds) =>
        Caption + (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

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
        countdownText.Text = CountText(whole);
    }
}
