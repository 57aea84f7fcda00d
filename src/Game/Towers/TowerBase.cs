using Turnkeep.Engine.Scene;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Towers;

/// <summary>The tower's base: at game start it hides the stairs that lead towards no lane of the level.</summary>
public class TowerBase : Behaviour
{
    public BaseStairs[] baseStairs = Array.Empty<BaseStairs>();

    protected override void OnCreated() => GameManager.Instance.GameStart += OnGameStart;

    public void OnGameStart()
    {
        var level = ZelkManagers.Instance.LevelManager?.LevelController;
        var lanes = new List<LaneController>();
        level?.SceneObject.GetComponentsInChildren(lanes);
        var used = new HashSet<LaneDirection>();
        foreach (var lane in lanes) used.Add(lane.Direction);
        foreach (var entry in baseStairs)
        {
            if (!used.Contains(entry.direction)) entry.stair?.SetActive(false);
        }
        Enabled = false;
    }
}
