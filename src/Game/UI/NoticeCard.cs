using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Content.Hud;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.UI;

/// <summary>
/// A small card at the top of the screen for one-time notices: a first-use hint, or the introduction of
/// an enemy kind with its badge. Notices wait their turn; each shows for <see cref="ShowTime"/> seconds
/// of real play (a pause holds it, the game speed does not shorten it) or until clicked.
/// </summary>
public class NoticeCard : Behaviour, IPassingCard
{
    public const float ShowTime = 6f;

    public Label? text;
    public Image? badge;
    public Label? badgeLetter;
    public Button? button;
    /// <summary>The text's left inset with and without the badge beside it.</summary>
    public float textInsetWithBadge = 130f;
    public float textInset = 36f;

    /// <summary>
    /// The card's widest, and the room it leaves in the middle of the top edge for the front lane's wave
    /// circle: on a narrow canvas (a tall window) it gives up width rather than cover the circle.
    /// </summary>
    public float widest = 760f;
    public float middleClearance = 130f;

    private readonly Queue<(string Text, EnemyType? Kind)> waiting = new();
    private float shownFor;

    public bool Showing { get; private set; }
    public int Waiting => waiting.Count;

    /// <summary>What the card shows now, or none.</summary>
    public string? ShownText => Showing ? text?.Text : null;

    protected override void OnCreated()
    {
        button?.Clicked.AddListener(Next);
        SceneObject.SetActive(false);
    }

    /// <summary>Adds a notice; it shows at once when the card is free.</summary>
    public void Push(string notice, EnemyType? kind = null)
    {
        waiting.Enqueue((notice, kind));
        if (!Showing) Next();
    }

    /// <summary>Closes the shown notice and shows the next one, if any.</summary>
    public void Next()
    {
        if (!waiting.TryDequeue(out var notice))
        {
            Showing = false;
            SceneObject.SetActive(false);
            return;
        }
        Showing = true;
        shownFor = 0f;
        SceneObject.SetActive(true);
        FitWidth();
        if (text != null)
        {
            text.Text = notice.Text;
            text.RectTransform.Stretch(left: notice.Kind != null ? textInsetWithBadge : textInset, right: textInset);
        }
        badge?.SceneObject.SetActive(notice.Kind != null);
        if (notice.Kind is { } kind && badge != null && badgeLetter != null) EnemyBadge.Apply(badge, badgeLetter, kind);
    }

    /// <summary>The card hangs from the right edge; it reaches at most to the middle less the circle's room.</summary>
    private void FitWidth()
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        var room = rect?.Parent?.Size.X * 0.5f - middleClearance + rect?.AnchoredPosition.X;
        if (rect == null || room == null) return;
        rect.SizeDelta = rect.SizeDelta with { X = Math.Clamp(room.Value, widest * 0.5f, widest) };
    }

    protected override void OnFrame()
    {
        if (!Showing) return;
        // Real time, so a faster game speed leaves as long to read it; a paused game holds it.
        if (GameTime.TimeScale > 0f) shownFor += GameTime.UnscaledDeltaTime;
        if (shownFor >= ShowTime) Next();
    }
}
