/*
 * Runs the built-in player headless through whole levels and, apart from that, checks how TowerAim
 * picks a tower's turns. The constructor registers the templates before a scene is composed. The
 * play-through tests load the scene with an AutoPlayer added and step until a win is counted. The
 * aiming tests load it without one, choose level 3 through ActionManager, place soldiers and hand
 * their own threats straight to BestTurns, with a step after these requests before the result is
 * read.
 */
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Autoplay;
using Turnkeep.Game.Content;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Towers;
using Turnkeep.Game.Tutorial;

namespace Turnkeep.Game.Tests.Autoplay;

public sealed class AutoPlayerTests : GameTestBase
{
    public AutoPlayerTests()
    {
        GameTemplates.Register();
    }

    [Fact]
    public void From_a_fresh_install_it_follows_the_tutorial_wins_level_one_and_goes_on()
    {
        var host = new HeadlessHost(World);
        host.Load(MainScene.Name, ComposeWithPlayer);

        Assert.True(host.StepUntil(() => AutoPlayStats.LevelsWon >= 1, 200f), "level 1 was not won");
        Assert.Equal(TutorialStep.TutorialDone, (TutorialStep)PrefManager.GetTutorialIndex);
        // Between levels the manager or controller may be null; the null-conditional chain then
        // compares as false, so the wait carries on instead of throwing.
        Assert.True(host.StepUntil(() => ZelkManagers.Instance.LevelManager?.LevelController?.levelIndex == 2 && GameManager.Instance.ExecuteGame, 10f),
            "the next level did not start");
        Assert.Equal(2, PrefManager.GetLevel);
        Assert.Equal(0, host.World.ExceptionCount);
    }

    /// <summary>At every game speed the built-in player wins the first level, in fewer host frames the faster it runs.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void At_every_game_speed_it_wins_level_one(int speed)
    {
        var host = new HeadlessHost(World);
        host.Load(MainScene.Name, ComposeWithPlayer);
        host.Step();
        // Starts at 1, the speed a game begins with: speed 2 takes one cycle, speed 3 takes two.
        for (var i = 1; i < speed; i++) GameManager.Instance.CycleSpeed();

        // The limit shrinks with the speed, to 100 at speed 2 and about 67 at speed 3, so a speed
        // that changed nothing could run out of time.
        Assert.True(host.StepUntil(() => AutoPlayStats.LevelsWon >= 1, 200f / speed), "level 1 was not won");
        Assert.Equal(1, host.World.Time.Speed);
        Assert.Equal(0, host.World.ExceptionCount);
    }

    /// <summary>Level 3 has a front and a back lane; a wave along a lane it lacks gives nothing to face.</summary>
    [Theory]
    [InlineData(LaneDirection.Front, 0)]
    [InlineData(LaneDirection.Back, 2)]
    [InlineData(LaneDirection.Right, 0)]
    public void The_tower_is_aimed_so_that_its_soldier_faces_the_coming_lane(LaneDirection coming, int expectedTurns)
    {
        var host = new HeadlessHost(World);
        host.Load(MainScene.Name, MainScene.Compose);
        host.Step();
        ActionManager.LevelChoised!(3);
        var level = ZelkManagers.Instance.LevelManager!.LevelController!;
        host.Step();
        var tower = host.World.Scene.FindFirst<Tower>()!;
        // The archer goes into the slot that faces the front now, so a front threat needs 0 turns
        // and a back threat 2, half of the four directions.
        var front = Array.Find(tower.soldierSlots, s => TowerAim.SlotLane(level, s) == LaneDirection.Front)!;
        ActionManager.SpawnUnit!(front, SoldierType.Archer);
        host.Step();
        var threats = Threats();
        threats[(int)coming].Add(EnemyType.Goblin, 1);

        Assert.Equal(expectedTurns, TowerAim.BestTurns(tower, level, threats));
    }

    /// <summary>
    /// Level 3 with a wizard in front and an archer behind: the lane with more orcs coming gets the
    /// wizard (full damage on orcs), whichever of the two it is, and on equal lanes the tower stays.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0)]
    [InlineData(1, 3, 2)]
    [InlineData(2, 2, 0)]
    public void The_dearest_soldier_is_turned_to_the_heaviest_lane(int frontWeight, int backWeight, int expectedTurns)
    {
        var host = new HeadlessHost(World);
        host.Load(MainScene.Name, MainScene.Compose);
        host.Step();
        ActionManager.LevelChoised!(3);
        var level = ZelkManagers.Instance.LevelManager!.LevelController!;
        host.Step();
        var tower = host.World.Scene.FindFirst<Tower>()!;
        ActionManager.SpawnUnit!(Array.Find(tower.soldierSlots, s => TowerAim.SlotLane(level, s) == LaneDirection.Front)!, SoldierType.Wizard);
        ActionManager.SpawnUnit!(Array.Find(tower.soldierSlots, s => TowerAim.SlotLane(level, s) == LaneDirection.Back)!, SoldierType.Archer);
        host.Step();
        var threats = Threats();
        // With 1 in front and 3 behind, the wizard placed in front must come round to the back,
        // which takes 2 turns.
        threats[(int)LaneDirection.Front].Add(EnemyType.Orc, frontWeight);
        threats[(int)LaneDirection.Back].Add(EnemyType.Orc, backWeight);

        Assert.Equal(expectedTurns, TowerAim.BestTurns(tower, level, threats));
    }

    /// <summary>
    /// Indexed by the number of a LaneDirection, with separate instances so that adding to one lane
    /// leaves the others empty.
    /// </summary>
    private static LaneThreat[] Threats() => [new(), new(), new(), new()];

    private static void ComposeWithPlayer()
    {
        MainScene.Compose();
        new SceneObject(nameof(AutoPlayer)).AddComponent<AutoPlayer>();
    }
}
