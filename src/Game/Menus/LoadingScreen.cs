using System.Globalization;
using Turnkeep.Engine.Tweens;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Menus;

/// <summary>The bar that fills while a chosen level comes up, and then starts the game.</summary>
public class LoadingScreen : UIPanel
{
    /// <summary>The wait before the bar starts to fill.</summary>
    public const float StartDelay = 0.2f;

    public Image? progresImage;
    public Label? loadingText;

    private Action? showProgress;
    private Action? loaded;

    /// <summary>Fills the bar over <paramref name="time"/> seconds after a short delay, then raises GameStart.</summary>
    public void Initialize(float time)
    {
        // Nothing to set while a level comes up: the gear comes back with the game.
        canvasManager?.SettingsButtonActive(false);
        showProgress ??= ShowProgress;
        loaded ??= Loaded;
        if (progresImage == null)
        {
            // Without a bar there is nothing to watch; the game still starts after the same time.
            Tween.Float(0f, 1f, time, _ => { }, this).Delay(StartDelay).WhenDone(loaded);
            return;
        }
        var image = progresImage;
        image.FillAmount = 0f;
        ShowProgress();
        Tween.To(() => image.FillAmount, v => image.FillAmount = v, 1f, time, image)
            .Delay(StartDelay).Ease(Ease.OutQuad).EachStep(showProgress).WhenDone(loaded);
    }

    private void ShowProgress()
    {
        if (loadingText == null) return;
        var fill = progresImage?.FillAmount ?? 0f;
        loadingText.Text = "Loading %" + (fill * 100f).ToString("0", CultureInfo.InvariantCulture);
    }

    private void Loaded()
    {
        ShowProgress();
        PanelActive(false, true, false);
        canvasManager?.SettingsButtonActive(true);
        GameManager.Instance.GameStart?.Invoke();
    }
}
