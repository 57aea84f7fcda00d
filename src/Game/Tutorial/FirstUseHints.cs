/*
 * Loads one "already shown" flag per hint from the preferences when created, then decides from
 * those flags in memory. The drag and upgrade hints are polled each frame while the game runs,
 * whereas the skills and controls hints wait for events from ActionManager. Whichever way a hint
 * comes due, it goes through Show, which sets the flag, stores it and pushes the text to the
 * notice card.
 */
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Storage;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Skills;
using Turnkeep.Game.Towers;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Tutorial;

/// <summary>
/// One-time hints after the tutorial, each shown once ever and remembered: upgrading (the first time the
/// money covers a soldier's next level), the skills (the first wave that starts with a skill affordable)
/// and dragging (the first time two soldiers stand on the tower).
/// </summary>
public class FirstUseHints : Behaviour
{
    public const string UpgradeKey = "Hint Upgrade";
    public const string SkillsKey = "Hint Skills";
    public const string DragKey = "Hint Drag";
    public const string ControlsKey = "Hint Controls";
    public const string ControlsHint = "Press H for controls";
    public const string UpgradeHint = "Tap a soldier to upgrade it; the card shows what the next level brings.";
    public const string SkillsHint = "Skills: press 1, 2 or 3 (or a skill button) and drag onto the field.";
    public const string DragHint = "Hold a soldier for a moment to lift it onto another deck.";

    public NoticeCard? notices;

    private Tower? tower;
    private bool upgradeDone, skillsDone, dragDone, controlsDone;
    private Action<int>? onWaveStarted;
    private Action<TutorialStep>? onTutorialStep;

    protected override void OnCreated()
    {
        upgradeDone = Shown(UpgradeKey);
        skillsDone = Shown(SkillsKey);
        dragDone = Shown(DragKey);
        controlsDone = Shown(ControlsKey);
        // The delegates are kept in fields so that OnDestroyed removes the same instances; the
        // events are static and would otherwise go on calling this object after its destruction.
        onWaveStarted = OnWaveStarted;
        onTutorialStep = OnTutorialStep;
        ActionManager.WaveStarted += onWaveStarted;
        ActionManager.TutorialStepComplated += onTutorialStep;
    }

    protected override void OnDestroyed()
    {
        ActionManager.WaveStarted -= onWaveStarted;
        ActionManager.TutorialStepComplated -= onTutorialStep;
    }

    /// <summary>The first time the tutorial is finished, one line points at the help card.</summary>
    public void OnTutorialStep(TutorialStep step)
    {
        if (step == TutorialStep.TutorialDone && !controlsDone) Show(ControlsKey, ControlsHint, ref controlsDone);
    }

    /// <summary>
    /// Evaluated afresh on each use, so hints can begin in the same session in which the stored
    /// step reaches TutorialDone; the PlayAsTutorialDone option opens them whatever step is stored.
    /// </summary>
    private static bool TutorialDone => GameOptions.Of(World.Current).PlayAsTutorialDone || PrefManager.GetTutorialIndex >= (int)TutorialStep.TutorialDone;

    private static bool Shown(string key) => Preferences.GetInt(key, 0) != 0;

    protected override void OnFrame()
    {
        // Only the two polled hints count here: the skills hint may still be pending when this
        // returns early, as OnWaveStarted handles it.
        if ((upgradeDone && dragDone) || !TutorialDone || GameManager.Instance is not { ExecuteGame: true }) return;
        // Looked up once and then reused; while no tower is found, the next frame tries again.
        tower ??= ObjectManager.Instance.TowerTransform?.SceneObject.GetComponent<Tower>();
        if (tower == null) return;
        if (!dragDone && tower.soldiers.Count >= 2) Show(DragKey, DragHint, ref dragDone);
        if (!upgradeDone && CanAffordAnUpgrade(tower)) Show(UpgradeKey, UpgradeHint, ref upgradeDone);
    }

    public void OnWaveStarted(int waveIndex)
    {
        if (skillsDone || !TutorialDone) return;
        // Starts above any real price so the first skill replaces it: prices of 30, 20 and 50
        // leave 20, and money of exactly 20 is enough.
        var cheapest = float.MaxValue;
        foreach (var skill in Enum.GetValues<SkillType>()) cheapest = MathF.Min(cheapest, SkillSettings.For(skill).price);
        if (PrefManager.GetMoney >= cheapest) Show(SkillsKey, SkillsHint, ref skillsDone);
    }

    private static bool CanAffordAnUpgrade(Tower tower)
    {
        var money = PrefManager.GetMoney;
        foreach (var soldier in tower.soldiers)
        {
            // The level test comes first, so no upgrade price is requested for a soldier already
            // at the maximum.
            if (soldier.Level < UnitUpgradePanel.MaxLevel && money >= soldier.Settings.UpgradePrice(soldier.Level)) return true;
        }
        return false;
    }

    /// <summary>
    /// The flag is passed by ref so that the caller's own field changes, which stops OnFrame from
    /// pushing the same hint again on the next frame.
    /// </summary>
    private void Show(string key, string hint, ref bool done)
    {
        done = true;
        Preferences.SetInt(key, 1);
        notices?.Push(hint);
    }
}
