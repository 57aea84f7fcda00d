using System.Text.Json.Serialization;
using Turnkeep.Engine.Randomness;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Pools;

/// <summary>The soldiers' small icons and the country flags of the leaderboard.</summary>
public sealed class SpriteManager
{
    public Sprite[] countryFlags = Array.Empty<Sprite>();
    public SoldierIcon[] soldierShortIcons = Array.Empty<SoldierIcon>();
    /// <summary>The flag handed out last (not saved).</summary>
    [JsonIgnore] public Sprite? lastGivedFlag;

    public Sprite? GetSoldierShortIcon(SoldierType soldierType) =>
        Array.Find(soldierShortIcons, i => i.soldierType == soldierType)?.sprite;

    /// <summary>A random flag, never the one handed out last; with fewer than two different flags, whatever there is.</summary>
    public Sprite? GetCountryFlag()
    {
        if (countryFlags.Length == 0) return null;
        Sprite flag;
        if (countryFlags.Distinct().Count() < 2)
        {
            flag = countryFlags[0];
        }
        else
        {
            do flag = countryFlags[GameRandom.Range(0, countryFlags.Length)];
            while (flag == lastGivedFlag);
        }
        lastGivedFlag = flag;
        return flag;
    }
}
