/*
 * Checks how a soldier slot answers a press: it asks for the units panel, shows a selection effect
 * and starts a pulse, and it drops both once a soldier arrives. The constructor hooks the particle
 * source and the panel event, filling two lists that the tests compare with what they pressed.
 */
using System.Numerics;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.Tests.Towers;

public sealed class SoldierSlotTests : TowerTestBase
{
    private readonly List<SceneObject> effects = new();
    private readonly List<SoldierSlot?> panelRequests = new();

    public SoldierSlotTests()
    {
        var pool = ActionManager.GetParticle!;
        ActionManager.GetParticle = (type, at, parent) =>
        {
            var effect = pool(type, at, parent);
            // Only selection effects are collected, so particles of other kinds cannot upset the
            // counts.
            if (type == ParticleType.SlotSelected) effects.Add(effect);
            return effect;
        };
        // Requests to close the panel are ignored; the list holds the slots for which it was asked
        // to open, in order.
        ActionManager.UnitsPanelActive += (slot, open) => { if (open) panelRequests.Add(slot); };
    }

    /// <summary>
    /// Goes straight to the listener interface, with no pointer or camera involved; the tap test
    /// covers that route.
    /// </summary>
    private static void Press(SoldierSlot slot) => ((IPressListener)slot).OnPressed();

    [Fact]
    public void A_free_slot_pressed_twice_asks_for_the_panel_twice_but_shows_one_effect_and_one_pulse()
    {
        StartLevel();
        var slot = Slot("Slot F1");
        Press(slot);
        Press(slot);
        Assert.Equal([slot, slot], panelRequests);
        Assert.Single(effects);
        Assert.Same(effects[0], slot.slotParticle);
        Assert.Same(slot.Transform, effects[0].Transform.Parent);
        // The effect sits behind the slot, against its forward direction, by EffectOffset.
        var expected = slot.Transform.Position - slot.Transform.Forward * SoldierSlot.EffectOffset;
        Assert.True(Vector3.Distance(expected, effects[0].Transform.Position) < 1e-4f);
        Assert.True(Tween.IsTweening(TweenId.Of(slot)));
    }

    [Fact]
    public void A_tap_on_a_slot_seen_by_the_main_camera_reaches_it()
    {
        StartLevel();
        var camera = new SceneObject("Main Camera").AddComponent<Turnkeep.Engine.Cameras.Camera>();
        camera.IsMain = true;
        camera.Transform.Position = new Vector3(0f, 16f, -18f);
        camera.Transform.LookAt(Vector3.Zero);
        var slot = Slot("Slot B2");
        // Projects the slot to a screen point and taps there, so the press has to find its way
        // back through the camera to the same slot.
        var at = camera.WorldToScreen(slot.Transform.Position);
        Host.Tap(new Vector2(at.X, at.Y));
        Assert.Equal([slot], panelRequests);
    }

    [Fact]
    public void A_soldier_assigned_to_a_chosen_slot_ends_its_effect_and_pulse()
    {
        StartLevel();
        var slot = Slot("Slot F1");
        Press(slot);
        // Lets the pulse run for a while, so the checks below are made on a slot that was in
        // mid-animation.
        Host.StepSeconds(0.3f);
        Buy<ArcherController>("Slot F1", SoldierType.Archer);
        Assert.Null(slot.slotParticle);
        Assert.False(Tween.IsTweening(TweenId.Of(slot)));
        Assert.Equal(Vector3.One, slot.addSoldierIcon!.Transform.LocalScale);
    }

    [Fact]
    public void Pressing_a_taken_slot_or_any_slot_before_play_does_nothing()
    {
        // Must come before StartLevel, as this is the press made before play; the later one hits a
        // slot that is taken.
        Press(Slot("Slot F0"));
        StartLevel();
        Buy<ArcherController>("Slot F1", SoldierType.Archer);
        Press(Slot("Slot F1"));
        Assert.Empty(panelRequests);
        Assert.Empty(effects);
    }
}
