using System.Globalization;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;

namespace Turnkeep.Game.UI.Debug;

/// <summary>One action of the developer panel: set the stored level, set the stored money, or request an upgrade.</summary>
public class DebugPanelButton : Behaviour
{
    public const string InvalidNumber = "Geçersiz sayısal değer!";

    public DebugButtonType buttonType;
    public Dropdown? dropdown;
    public InputField? inputField;
    public Button? button;

    protected override void OnCreated()
    {
        button = SceneObject.GetComponent<Button>();
        if (button == null) return;
        switch (buttonType)
        {
            case DebugButtonType.SetLevel: button.Clicked.AddListener(SetLevel); break;
            case DebugButtonType.SetMoney: button.Clicked.AddListener(SetMoney); break;
            case DebugButtonType.SetUpgrade: button.Clicked.AddListener(SetUpgrade); break;
        }
    }

    /// <summary>Each time the panel appears, an empty field shows the value it would replace.</summary>
    protected override void OnEnabled()
    {
        if (inputField == null) return;
        if (buttonType == DebugButtonType.SetLevel) inputField.Placeholder = "Level (now " + PrefManager.GetLevel.ToString(CultureInfo.CurrentCulture) + ")";
        else if (buttonType == DebugButtonType.SetMoney) inputField.Placeholder = "Amount (now " + PrefManager.GetMoney.ToString("0.##", CultureInfo.CurrentCulture) + ")";
        // Setting the text again redraws the label with the new placeholder.
        inputField.Text = inputField.Text;
    }

    /// <summary>Stores the entered level (or writes the stored one back) and reloads the game scene.</summary>
    public void SetLevel()
    {
        PrefManager.SetLevel(CheckLevelField(inputField?.Text ?? ""));
        GameManager.Instance.RestartLevel();
    }

    /// <summary>Stores the entered money and lets the read-outs refresh through a change of nothing.</summary>
    public void SetMoney()
    {
        PrefManager.SetMoney(CheckMoneyField(inputField?.Text ?? ""));
        ActionManager.SetMoney?.Invoke(0f);
    }

    public void SetUpgrade()
    {
        var upgradePlayer = ActionManager.UpgradePlayer;
        if (upgradePlayer != null) upgradePlayer(FindSelectedUpgrade());
    }

    public UpgradeType FindSelectedUpgrade() => (UpgradeType)(dropdown?.Value ?? 0);

    /// <summary>
    /// The entered level, or the stored one after logging the error. Levels count from 1 and level n is
    /// the n-th level asset, so an entry below 1 could never be loaded: it is refused like a word.
    /// </summary>
    public int CheckLevelField(string inputText)
    {
        if (int.TryParse(inputText, NumberStyles.Integer, CultureInfo.CurrentCulture, out var level) && level >= 1) return level;
        Log.Error(InvalidNumber);
        return PrefManager.GetLevel;
    }

    /// <summary>
    /// The entered money as typed (negative amounts included), or the stored money after logging the
    /// error. "NaN" and infinities parse as numbers but no store can hold them, so they are refused too.
    /// </summary>
    public float CheckMoneyField(string inputText)
    {
        if (float.TryParse(inputText, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var money)
            && float.IsFinite(money))
        {
            return money;
        }
        Log.Error(InvalidNumber);
        return PrefManager.GetMoney;
    }
}
