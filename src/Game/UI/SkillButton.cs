using System.Numerics;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;

namespace Turnkeep.Game.UI;

/// <summary>
/// The button of one skill. Pressing it while the skill is affordable and ready starts aiming (the skill
/// manager shows the marker; releasing the pointer uses the skill); the use charges the price and starts a
/// draining cool-down. While pressed, the camera does not pan and the tower does not turn. The button
/// shows itself when a wave starts and hides during the countdown; its key (1, 2 or 3) starts aiming
/// by the same rules as a press. While its price is above the money it is grey, and a press (or its key)
/// gives the "not enough coins" cue.
/// </summary>
public class SkillButton : Behaviour, IPointerDownListener, IPointerUpListener
{
    public const float FadeTime = 0.2f;
    public const float AimingAlpha = 0.2f;
    public const float ReturnAlpha = 0.5f;
    public const float GrowTime = 0.2f;

    public float cooldownTime = 10f;
    public float defaultPrice = 50f;
    public Image? cooldownImage;
    public SceneObject? priceHolder;
    public Label? priceText;
    public SkillType skillType;
    public Button? button;
    public Image? skillImage;
    public Vector3 defaultScale = Vector3.One;
    public float activePrice;
    public bool pressing;
    public bool canUsing = true;
    /// <summary>The icon drawn over the skill image; it fades with the image.</summary>
    public UiGroup? iconGroup;

    private TweenId tweenId;
    private Action<float>? setAlpha, setCooldownFill;
    private Action? cooldownDone;
    private bool shown;
    private bool keyHeld;
    private bool aimedByKey;

    public bool Pressing => pressing;
    public bool CanUsing => canUsing;
    public float ActivePrice => activePrice;

    /// <summary>The key that aims this button's skill.</summary>
    public Key Shortcut => skillType switch
    {
        SkillType.ThunderStrike => Key.Digit2,
        SkillType.MeteorAttack => Key.Digit3,
        _ => Key.Digit1,
    };

    protected override void OnCreated()
    {
        button = GetComponent<Button>();
        skillImage = GetComponent<Image>();
        tweenId = new TweenId(GetHashCode());
        activePrice = defaultPrice;
        if (priceText != null) priceText.Text = activePrice.ToMoney();
        defaultScale = Transform.LocalScale;
        ActionManager.SkillUsed += OnSkillUsed;
        ActionManager.SkillUsing += OnSkillUsing;
        ActionManager.WaveStarting += OnWaveStarting;
        ActionManager.WaveStarted += OnWaveStarted;
        ActionManager.WaveComplated += OnWaveComplated;
        SceneObject.SetActive(false);
    }

    public void OnPointerDown(PointerEvent e)
    {
        aimedByKey = false;
        Press();
    }

    public void OnPointerUp(PointerEvent e) => Release();

    /// <summary>Whether a press now would start aiming: the skill is paid for by the stored money and not cooling down.</summary>
    public bool CanStartAiming => activePrice <= PrefManager.GetMoney && canUsing;

    /// <summary>The aiming look on or off: the price tag hides, the image stops taking hits and fades.</summary>
    public void ButtonUsing(bool active)
    {
        Tween.Complete(tweenId);
        priceHolder?.SetActive(!active);
        if (skillImage != null) skillImage.RaycastTarget = !active;
        setAlpha ??= SetAlpha;
        var from = active ? 1f : ReturnAlpha;
        SetAlpha(from);
        Tween.Float(from, active ? AimingAlpha : 1f, FadeTime, setAlpha, this).Id(tweenId);
    }

    public void OnSkillUsed(SkillType type)
    {
        if (type != skillType) return;
        // The manager's release may run before this button's: the look goes back to normal either way.
        if (pressing) EndAiming();
        canUsing = false;
        if (button != null) button.Enabled = false;
        priceHolder?.SetActive(false);
        ActionManager.CanRotateTower = ActionManager.Answer(true);
        if (aimedByKey)
        {
            aimedByKey = false;
            ActionManager.CanMoveCamera = ActionManager.Answer(true);
        }
        ActionManager.SetMoney?.Invoke(-activePrice);
        StartCooldown();
    }

    /// <summary>Another skill's aiming replaced this one's (its key was pressed): this button goes back to its normal look.</summary>
    public void OnSkillUsing(SkillType type)
    {
        if (type == skillType || !pressing) return;
        EndAiming();
        aimedByKey = false;
    }

    public void OnWaveStarting(float obj)
    {
        shown = false;
        SceneObject.SetActive(true);
        Transform.LocalScale = Vector3.Zero;
    }

    public void OnWaveStarted(int waveIndex)
    {
        shown = true;
        SceneObject.SetActive(true);
        Tween.Scale(Transform, defaultScale, GrowTime).From(Vector3.Zero).Ease(Ease.OutBack).Id(tweenId);
    }

    /// <summary>Skills are for the fight: the button hides as the wave completes, dropping an aim under way.</summary>
    public void OnWaveComplated()
    {
        if (pressing)
        {
            EndAiming();
            OpenGates();
        }
        aimedByKey = false;
        keyHeld = false;
        shown = false;
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Starts aiming as the button's key does; the caller then releases through the skill manager
    /// (<c>SkillManager.ReleaseAt</c>). False when the button is hidden or the skill cannot be aimed now.
    /// </summary>
    public bool TryStartAiming()
    {
        if (!shown || PanelOpen || !CanStartAiming) return false;
        aimedByKey = true;
        Press();
        return pressing;
    }

    protected override void OnFrame()
    {
        if (!shown) return;
        var affordable = activePrice <= PrefManager.GetMoney;
        if (button != null && button.Interactable != affordable) button.Interactable = affordable;
        var key = Shortcut;
        // An open panel covers the button, so its key is covered too.
        if (Pointer.KeyWentDown(key) && !PanelOpen)
        {
            keyHeld = true;
            aimedByKey = true;
            Press();
            if (!pressing) aimedByKey = false;
        }
        else if (keyHeld && Pointer.KeyWentUp(key))
        {
            keyHeld = false;
            // A key press that started nothing only held the gates; one that started aiming holds them until the use.
            if (!aimedByKey) OpenGates();
        }
    }

    private static bool PanelOpen => ActionManager.AnyPanelActive?.Invoke() == true;

    private void Press()
    {
        ActionManager.CanMoveCamera = ActionManager.Answer(false);
        ActionManager.CanRotateTower = ActionManager.Answer(false);
        if (!CanStartAiming)
        {
            if (canUsing && GetComponent<RectTransform>() is { } rect) CoinCue.Play(rect, priceText);
            return;
        }
        pressing = true;
        ButtonUsing(true);
        ActionManager.SkillUsing?.Invoke(skillType);
        ActionManager.CanRotateTower = ActionManager.Answer(false);
    }

    private void Release()
    {
        OpenGates();
        if (CanStartAiming) EndAiming();
    }

    private void EndAiming()
    {
        pressing = false;
        ButtonUsing(false);
    }

    private static void OpenGates()
    {
        ActionManager.CanMoveCamera = ActionManager.Answer(true);
        ActionManager.CanRotateTower = ActionManager.Answer(true);
    }

    private void StartCooldown()
    {
        SetCooldownFill(1f);
        setCooldownFill ??= SetCooldownFill;
        cooldownDone ??= CooldownDone;
        Tween.Float(1f, 0f, cooldownTime, setCooldownFill, this).Ease(Ease.Linear).WhenDone(cooldownDone);
    }

    private void CooldownDone()
    {
        canUsing = true;
        if (button != null) button.Enabled = true;
        priceHolder?.SetActive(true);
    }

    private void SetCooldownFill(float fill)
    {
        if (cooldownImage != null) cooldownImage.FillAmount = fill;
    }

    private void SetAlpha(float alpha)
    {
        if (skillImage != null) skillImage.Alpha = alpha;
        if (iconGroup != null) iconGroup.Alpha = alpha;
    }
}
