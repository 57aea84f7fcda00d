using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Soldiers;

/// <summary>The tuning of one soldier kind (a data asset).</summary>
public class SoldierSettings
{
    public SoldierType soldierType;

    /// <summary>The purchase price; the registry also grants twice the archer's price as starting money.</summary>
    public float unitPrice = 50f;
}
