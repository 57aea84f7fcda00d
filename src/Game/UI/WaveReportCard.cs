using System.Globalization;
using System.Numerics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Info;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.UI;

/// <summary>
/// The report after each wave: a small card slides in from the right edge for <see cref="ShowTime"/>
/// seconds with the enemies each soldier killed, the coins the wave brought, the damage the tower took
/// and the skills used. A click keeps it; another click closes it. The same figures for the whole level
/// open from the win card.
/// </summary>
public class WaveReportCard : Behaviour, IPassingCard
{
    public const float ShowTime = 4f;
    public const float SlideTime = 0.25f;

    public Label? titleText;
    public Label? bodyText;
    public Label? hintText;
    public string keepHint = "Click to keep, again to close";
    public string closeHint = "Click to close";
    public Button? button;
    /// <summary>How far right of its resting place the card waits while hidden, in canvas units.</summary>
    public float hiddenOffset = 700f;

    private readonly ReportFigures wave = new();
    private readonly ReportFigures level = new();
    private RectTransform? rect;
    private Vector2 rest;
    private float shownFor;
    private bool showing;

    /// <summary>The running (or last) wave's figures.</summary>
    public ReportFigures Wave => wave;

    /// <summary>The figures of the level so far.</summary>
    public ReportFigures Level => level;

    public bool Showing => showing;
    public bool Pinned { get; private set; }

    protected override void OnCreated()
    {
        rect = GetComponent<RectTransform>();
        rest = rect?.AnchoredPosition ?? Vector2.Zero;
        button?.Clicked.AddListener(Clicked);
        ActionManager.WaveStarted += OnWaveStarted;
        ActionManager.WaveComplated += OnWaveComplated;
        ActionManager.EnemyDied += OnEnemyDied;
        ActionManager.TowerDamaged += OnTowerDamaged;
        ActionManager.SkillUsed += OnSkillUsed;
        Hide(instant: true);
    }

    public void OnWaveStarted(int waveIndex)
    {
        wave.Clear();
        if (showing && !Pinned) Hide(instant: false);
    }

    /// <summary>A wave is over: its report slides in, unless it was the level's last (the win card offers the level's report).</summary>
    public void OnWaveComplated()
    {
        var controller = ZelkManagers.Instance.LevelManager?.LevelController;
        var done = controller?.WaveComplatedCount ?? 0;
        if (controller != null && done >= controller.WaveCount) return;
        Show("Wave " + done.ToString(CultureInfo.InvariantCulture) + " report", wave);
    }

    /// <summary>The whole level's figures, as the win card asks for them; the card stays until clicked.</summary>
    public void ShowLevel()
    {
        Show("Level report", level);
        Pinned = true;
        if (hintText != null) hintText.Text = closeHint;
    }

    public void OnEnemyDied(EnemyController enemy)
    {
        if (!enemy.Died) return;
        var soldier = enemy.ActiveLane?.activeSoldier;
        if (soldier != null && !soldier.Exists) soldier = null;
        var bounty = enemy.enemySettings.earnedMoneyOnDied;
        wave.Kill(soldier, enemy.KilledBySkill, bounty);
        level.Kill(soldier, enemy.KilledBySkill, bounty);
    }

    public void OnTowerDamaged(int damage)
    {
        wave.Damage(damage);
        level.Damage(damage);
    }

    public void OnSkillUsed(SkillType skill)
    {
        wave.Skill(skill);
        level.Skill(skill);
    }

    protected override void OnFrame()
    {
        if (!showing || Pinned) return;
        shownFor += GameTime.DeltaTime;
        if (shownFor >= ShowTime) Hide(instant: false);
    }

    /// <summary>The first click keeps the card; the next one closes it.</summary>
    public void Clicked()
    {
        if (!showing) return;
        if (Pinned)
        {
            Hide(instant: false);
            return;
        }
        Pinned = true;
        if (hintText != null) hintText.Text = closeHint;
    }

    private void Show(string title, ReportFigures figures)
    {
        if (titleText != null) titleText.Text = title;
        if (bodyText != null) bodyText.Text = figures.Text();
        if (hintText != null) hintText.Text = keepHint;
        showing = true;
        Pinned = false;
        shownFor = 0f;
        SceneObject.SetActive(true);
        Slide(rest);
    }

    private void Hide(bool instant)
    {
        showing = false;
        Pinned = false;
        var away = rest + new Vector2(hiddenOffset, 0f);
        if (instant || rect == null)
        {
            if (rect != null) rect.AnchoredPosition = away;
            return;
        }
        Slide(away);
    }

    private void Slide(Vector2 to)
    {
        if (rect == null) return;
        var id = TweenId.Of(this);
        Tween.Kill(id);
        var target = rect;
        Tween.To(() => target.AnchoredPosition, p => target.AnchoredPosition = p, to, SlideTime, target).Ease(Ease.OutQuad).Id(id);
    }
}
