namespace Turnkeep.Balance;

/// <summary>How a measured level is entered.</summary>
public enum RunStart
{
    /// <summary>With the money a player holds on reaching the level (a fresh install for the first level).</summary>
    Progression,

    /// <summary>With the money the game tops a fresh start up to, as after a loss that left little.</summary>
    Floor,
}
