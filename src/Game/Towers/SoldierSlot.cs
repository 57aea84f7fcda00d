using System.Numerics;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Game.DragSystem;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Towers;

/// <summary>
/// A place on the tower that holds one soldier. Pressing it while free opens the purchase panel for it
/// and marks it chosen (an effect and a pulsing marker); while a soldier is dragged, the slots it touches
/// become drop candidates.
/// </summary>
public class SoldierSlot : Behaviour, ICollisionDragable, IPressListener
{
    public const float EffectOffset = 0.215f;
    public const float PulseScale = 1.2f;
    public const float PulseTime = 0.45f;

    public SoldierController? activeSoldier;
    public SceneObject? addSoldierIcon;
    public SceneObject? slotParticle;
    public GameManager? gameManager;

    public SoldierController? ActiveSoldier => activeSoldier;

    protected override void OnCreated() => gameManager = GameManager.Instance;

    void IPressListener.OnPressed()
    {
        if (gameManager == null || !gameManager.ExecuteGame || activeSoldier != null) return;
        ActionManager.UnitsPanelActive?.Invoke(this, true);
        if (slotParticle != null) return;
        var at = Transform.Position - Transform.Forward * EffectOffset;
        slotParticle = ActionManager.GetParticle?.Invoke(ParticleType.SlotSelected, at, null);
        slotParticle?.Transform.SetParent(Transform, worldStays: true);
        if (addSoldierIcon != null)
        {
            Tween.Scale(addSoldierIcon.Transform, new Vector3(PulseScale), PulseTime).Ease(Ease.Linear)
                .Loops(-1, LoopMode.Yoyo).Id(TweenId.Of(this));
        }
    }

    void IPressListener.OnReleased()
    {
    }

    /// <summary>Puts a soldier in the slot (none frees it) and ends the slot's chosen look.</summary>
    public void SetActiveSoldier(SoldierController? soldier)
    {
        activeSoldier = soldier;
        addSoldierIcon?.SetActive(soldier == null);
        if (slotParticle == null) return;
        ActionManager.ReturnParticleToPool?.Invoke(slotParticle, ParticleType.SlotSelected, 0f);
        slotParticle = null;
        Tween.Kill(TweenId.Of(this));
        if (addSoldierIcon != null) addSoldierIcon.Transform.LocalScale = Vector3.One;
    }

    public void OnInteractEnter(Dragable dragable) => dragable.InteractSlot(this, true);

    public void OnInteractExit(Dragable dragable) => dragable.InteractSlot(this, false);

    /// <summary>The tower collapsed: the slot falls with it.</summary>
    /// <summary>
    /// The slot falls with the collapsing tower. Its volume is a trigger, which no ground holds, so it
    /// shrinks away and is gone when the tower's pieces are.
    /// </summary>
    public void TowerDefated()
    {
        if (GetComponent<RigidBody>() == null) AddComponent<RigidBody>();
        Enabled = false;
        var obj = SceneObject;
        Tween.Scale(Transform, Vector3.Zero, Tower.PieceShrinkTime).Delay(Tower.PieceShrinkDelay).Ease(Ease.InBack).WhenDone(() => obj.Destroy());
    }
}
