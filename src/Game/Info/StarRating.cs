namespace Turnkeep.Game.Info;

/// <summary>The stars a won level earns from the damage its tower took.</summary>
public static class StarRating
{
    public const int Most = 3;

    /// <summary>3 with no damage, 2 with at most half the tower's health lost, otherwise 1.</summary>
    public static int For(int damageTaken, int towerHealth)
    {
        if (damageTaken <= 0) return 3;
        return towerHealth > 0 && damageTaken * 2 <= towerHealth ? 2 : 1;
    }
}
