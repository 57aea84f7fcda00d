using Turnkeep.Engine.Storage;
using Turnkeep.Game.Info;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Skills;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Tests.Menus;
using Turnkeep.Game.Towers;
using Turnkeep.Game.Tutorial;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Tests.Info;

/// <summary>The enemy introductions and the first-use hints, each shown once and remembered, on level 3 after the tutorial.</summary>
public sealed class NoticeTests : MainSceneTestBase
{
    public NoticeTests()
    {
        PlayAfterTutorial(3, 0f);
    }

    private static NoticeCard Notices => Find<NoticeCard>();


    [Fact]
    public void The_first_countdown_introduces_the_waves_kinds_once()
    {
        Assert.True(Host.StepUntil(() => Notices.Showing, 10f), "No kind was introduced.");
        Assert.Equal(EnemyIntro.Describe(EnemyType.Goblin), Notices.ShownText);
        Assert.True(EnemyIntroductions.Seen(EnemyType.Goblin));
        Notices.Next();
        Assert.False(Notices.Showing);
        Find<EnemyIntroductions>().OnWaveStarting(30f);
        Assert.False(Notices.Showing);
    }

    [Fact]
    public void Hints_come_once_each_when_their_moment_comes()
    {
        Host.StepUntil(() => Notices.Showing, 10f);
        Notices.Next();
        Buy("Slot F1", SoldierType.Archer);
        Host.Step(2);
        Assert.False(Notices.Showing);
        Buy("Slot B1", SoldierType.Archer);
        Host.Step(2);
        Assert.Equal(FirstUseHints.DragHint, Notices.ShownText);
        Notices.Next();

        PrefManager.SetMoney(SkillSettings.For(SkillType.ThunderStrike).price + 1000f);
        Host.Step(2);
        Assert.Equal(FirstUseHints.UpgradeHint, Notices.ShownText);
        Notices.Next();
        ActionManager.StartTheWave!();
        Host.Step(2);
        Assert.Equal(FirstUseHints.SkillsHint, Notices.ShownText);
        Notices.Next();

        Assert.Equal(1, Preferences.GetInt(FirstUseHints.DragKey, 0));
        Assert.Equal(1, Preferences.GetInt(FirstUseHints.UpgradeKey, 0));
        Assert.Equal(1, Preferences.GetInt(FirstUseHints.SkillsKey, 0));
        Buy("Slot R1", SoldierType.Archer);
        Host.Step(2);
        Assert.False(Notices.Showing);
    }
}
