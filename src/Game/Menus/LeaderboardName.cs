using System.Globalization;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;

namespace Turnkeep.Game.Menus;

/// <summary>One row of the leaderboard: a flag, a rank and a name.</summary>
public class LeaderboardName : Behaviour
{
    public Image? countryFlagImage;
    public Label? ranktext;
    public Label? nameText;

    public void Initialize(Sprite? countryFlagSprite, string name, int rank)
    {
        if (nameText != null) nameText.Text = name;
        if (ranktext != null) ranktext.Text = "#" + rank.ToString(CultureInfo.InvariantCulture);
        if (countryFlagImage != null) countryFlagImage.Sprite = countryFlagSprite;
    }
}
