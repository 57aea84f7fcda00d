using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Storage;
using Turnkeep.Game.Info;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.UI;

/// <summary>
/// Introduces each enemy kind the first time a wave brings it: when the countdown to that wave begins,
/// a card with the kind's badge says what it is like. Each kind is introduced once ever (remembered).
/// </summary>
public class EnemyIntroductions : Behaviour
{
    public const string SeenKey = "Enemy Seen ";

    public NoticeCard? notices;

    private readonly List<PreviewLine> lines = new();
    private Action<float>? onWaveStarting;

    protected override void OnCreated()
    {
        onWaveStarting = OnWaveStarting;
        ActionManager.WaveStarting += onWaveStarting;
    }

    protected override void OnDestroyed() => ActionManager.WaveStarting -= onWaveStarting;

    public static bool Seen(EnemyType kind) => Preferences.GetInt(SeenKey + kind, 0) != 0;

    public void OnWaveStarting(float seconds)
    {
        // The tutorial's own words come first; kinds it brings are introduced at a later countdown.
        if (!GameOptions.Of(World.Current).PlayAsTutorialDone && Persistence.PrefManager.GetTutorialIndex < (int)Tutorial.TutorialStep.TutorialDone) return;
        var level = ZelkManagers.Instance.LevelManager?.LevelController;
        var asset = level?.ActiveLevelScriptable;
        if (level == null || asset == null) return;
        foreach (var lane in Enum.GetValues<LaneDirection>())
        {
            WavePreview.Lines(asset, level.WaveComplatedCount, lane, lines);
            foreach (var line in lines)
            {
                if (Seen(line.Kind)) continue;
                Preferences.SetInt(SeenKey + line.Kind, 1);
                notices?.Push(EnemyIntro.Describe(line.Kind), line.Kind);
            }
        }
    }
}
