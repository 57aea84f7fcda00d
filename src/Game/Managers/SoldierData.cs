namespace Turnkeep.Game.Managers;

/// <summary>What every soldier carries about itself: its kind and its current level.</summary>
[Serializable]
public class SoldierData
{
    public SoldierType type;
    public int soldierLevel;
}
