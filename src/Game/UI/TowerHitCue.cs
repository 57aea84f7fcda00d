using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.UI;

/// <summary>On the tower's read-out: every hit the tower takes wiggles the read-out, flashes its text red and its health bar white.</summary>
public class TowerHitCue : Behaviour
{
    public const float Width = 18f;
    public const float FlashTime = 0.5f;

    public Label? text;
    public RectTransform? shaken;
    public Image? bar;

    private int lastDamage;
    private Action<int, int>? onProgress;

    protected override void OnCreated()
    {
        onProgress = OnTowerHp;
        ActionManager.UpdateTowerHpProgres += onProgress;
    }

    protected override void OnDestroyed() => ActionManager.UpdateTowerHpProgres -= onProgress;

    /// <summary>The damage counts up from 0 each level; only a rise is a hit.</summary>
    public void OnTowerHp(int damage, int health)
    {
        var hit = damage > lastDamage;
        lastDamage = damage;
        if (!hit) return;
        if (shaken != null) CoinCue.Wiggle(shaken, Width);
        if (text != null) CoinCue.Flash(text, CoinCue.Short, FlashTime);
        if (bar != null) CoinCue.Flash(bar, Engine.Rendering.Color.White, FlashTime);
    }
}
