using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.UI;

/// <summary>
/// The base of every animated panel of the canvas: it opens by popping up from nothing to its
/// <see cref="defaultScale"/> and closes by shrinking away, keeps whether it is open, and tells its
/// subclass when a request has been carried out. A panel that finishes opening takes the tower's
/// turning away from the player; one that finishes closing gives it back. Panels animate on real time,
/// so they open and close over a paused game.
/// </summary>
public abstract class UIPanel : Behaviour, IPointerMoveListener, IPointerLeaveListener, IPointerDownListener
{
    public const float AnimationTime = 0.2f;
    public const float AlreadyOpenDelay = 0.05f;

    public Vector3 defaultScale = Vector3.One;
    public Button? closeButton;
    public CanvasManager? canvasManager;
    public bool active;
    public bool activeChanging;

    /// <summary>Whether the panel is open: set when an opening finishes, cleared when a closing finishes.</summary>
    public bool Active => active;

    public virtual void OnPointerMove(PointerEvent e)
    {
    }

    public virtual void OnPointerLeave(PointerEvent e)
    {
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
    }

    protected override void OnCreated()
    {
        canvasManager = SceneObject.GetComponentInParent<CanvasManager>();
        canvasManager?.AddPanelToList(this);
        closeButton?.Clicked.AddListener(CloseWithAnimation);
    }

    /// <summary>
    /// Opens or closes the panel: with the pop animation, or at once when <paramref name="onStart"/>.
    /// <paramref name="objectActive"/> says whether the panel's object stays active (on opening it is
    /// applied at once, on closing when the animation ends). A second request never waits for the first.
    /// </summary>
    public virtual void PanelActive(bool active, bool onStart, bool objectActive)
    {
        activeChanging = true;
        if (active)
        {
            SceneObject.SetActive(objectActive);
            if (this.active)
            {
                Tween.Float(0f, 1f, AlreadyOpenDelay, static _ => { }, this).RealTime().WhenDone(() =>
                {
                    activeChanging = false;
                    PanelActiveTweenCallback(true);
                });
                return;
            }
        }
        var from = active ? Vector3.Zero : defaultScale;
        var to = active ? defaultScale : Vector3.Zero;
        // A change at once shows its end scale from this frame on: a panel closed as a scene starts is
        // never drawn open while its zero-length tween waits for the tween step.
        Transform.LocalScale = onStart ? to : from;
        Tween.Scale(Transform, to, onStart ? 0f : AnimationTime)
            .Ease(active ? Ease.OutBack : Ease.InBack)
            .RealTime()
            .Id(TweenId.Of(this))
            .EachStep(OpenTweenOnUpdateCallbak)
            .WhenDone(() => Finished(active, objectActive));
    }

    /// <summary>Runs when an open or close request has been carried out.</summary>
    public virtual void PanelActiveTweenCallback(bool active)
    {
    }

    /// <summary>Runs on every step of the open or close animation.</summary>
    public virtual void OpenTweenOnUpdateCallbak()
    {
    }

    private void CloseWithAnimation() => PanelActive(false, false, true);

    private void Finished(bool opened, bool objectActive)
    {
        activeChanging = false;
        active = opened;
        if (!opened) SceneObject.SetActive(objectActive);
        ActionManager.CanRotateTower = ActionManager.Answer(!opened);
        PanelActiveTweenCallback(opened);
    }
}
