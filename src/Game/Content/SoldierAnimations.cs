/*
 * Builds the one animator controller that soldiers and minions share. Build keys seven clips on
 * the rig's named parts and adds them as states, with Gait producing both running and walking. The
 * controller is made on the first use of Humanoid and reused afterwards, so a change to a clip
 * affects every character that uses it. Key and event times are fractions of a clip's length.
 */
using System.Numerics;
using Turnkeep.Engine.Animation;
using Turnkeep.Game.Content.Models;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Content;

/// <summary>
/// The animation set of soldiers and minions: the seven states named after <see cref="AnimationType"/>,
/// posed on the parts of the humanoid rig. Attack raises the callback event at the moment of the shot,
/// throw or blow, and hands back to Idle at its end.
/// </summary>
public static class SoldierAnimations
{
    /// <summary>The normalised time of an attack's shot, throw or blow.</summary>
    public const float HitTime = 0.45f;
    /// <summary>
    /// A length, unlike HitTime, which is a fraction of it: the hit comes at 0.45 x 0.45, about 0.2
    /// into the clip.
    /// </summary>
    public const float AttackLength = 0.45f;
    public const float PrepareLength = 0.25f;

    private static readonly Lazy<AnimatorController> humanoid = new(Build);

    public static AnimatorController Humanoid => humanoid.Value;

    private static AnimatorController Build()
    {
        // The keys find their parts by these names, so they have to match the pivots the model
        // builders create.
        const string body = ModelParts.Body, armR = ModelParts.ArmR, armL = ModelParts.ArmL,
            legL = ModelParts.LegL, legR = ModelParts.LegR;
        // The first and last keys are equal, so the loop closes without a jump. Other looping
        // clips with moving parts keep the same rule.
        var idle = Clip.Named(nameof(AnimationType.Idle), 1.6f, loop: true)
            .Key(body, 0f).Key(body, 0.5f, pos: new Vector3(0, 0.025f, 0)).Key(body, 1f)
            .Key(armL, 0f, rot: new Vector3(0, 0, -4)).Key(armL, 0.5f, rot: new Vector3(0, 0, -8)).Key(armL, 1f, rot: new Vector3(0, 0, -4));
        // The arm winds up to -150 by 0.35, then swings 80 degrees in the next tenth of the clip,
        // so the blow lands fast and exactly on HitTime. The body leans back and then forward at
        // the same times. Events are found by method name, and nameof keeps those names in step
        // with a rename.
        var attack = Clip.Named(nameof(AnimationType.Attack), AttackLength)
            .Key(armR, 0f, rot: new Vector3(-20, 0, 0)).Key(armR, 0.35f, rot: new Vector3(-150, 0, 0))
            .Key(armR, HitTime, rot: new Vector3(-70, 0, 0)).Key(armR, 1f, rot: new Vector3(-10, 0, 0))
            .Key(body, 0f).Key(body, 0.35f, rot: new Vector3(-8, 0, 0)).Key(body, HitTime, rot: new Vector3(10, 0, 0)).Key(body, 1f)
            .Event(HitTime, nameof(CharacterAnimationController.CallbackEvent))
            .Event(1f, nameof(CharacterAnimationController.BackToIdle));
        // Ends with both arms raised and has no event, so unlike the attack it does not hand back
        // to Idle by itself.
        var prepare = Clip.Named(nameof(AnimationType.PrepareItem), PrepareLength)
            .Key(armR, 0f, rot: new Vector3(-10, 0, 0)).Key(armR, 1f, rot: new Vector3(-80, 0, 0))
            .Key(armL, 0f).Key(armL, 1f, rot: new Vector3(-80, 0, 10));
        var running = Gait(nameof(AnimationType.Running), 0.5f, 42f, new Vector3(12, 0, 0));
        var walking = Gait(nameof(AnimationType.Walking), 0.9f, 25f, new Vector3(4, 0, 0));
        var death = Clip.Named(nameof(AnimationType.Death), 0.6f)
            .Key(body, 0f).Key(body, 1f, pos: new Vector3(0, -0.35f, 0), rot: new Vector3(-80, 0, 0))
            .Key(legL, 0f).Key(legL, 1f, rot: new Vector3(-60, 0, 0)).Key(legR, 0f).Key(legR, 1f, rot: new Vector3(-50, 0, 0));
        // The arms wave between 120 and 140 degrees, while each leg has a single key and so holds
        // its spread.
        var falling = Clip.Named(nameof(AnimationType.Falling), 0.4f, loop: true)
            .Key(armL, 0f, rot: new Vector3(0, 0, -120)).Key(armL, 0.5f, rot: new Vector3(0, 0, -140)).Key(armL, 1f, rot: new Vector3(0, 0, -120))
            .Key(armR, 0f, rot: new Vector3(0, 0, 120)).Key(armR, 0.5f, rot: new Vector3(0, 0, 140)).Key(armR, 1f, rot: new Vector3(0, 0, 120))
            .Key(legL, 0f, rot: new Vector3(-20, 0, 0)).Key(legR, 0f, rot: new Vector3(20, 0, 0));
        return new AnimatorController("Soldier")
            .State(idle).State(attack).State(running).State(walking).State(death).State(prepare).State(falling);
    }

    /// <summary>
    /// Makes one looping stride. The legs swing in opposite directions and the left arm moves with
    /// the right leg, as in a natural walk. The lean has equal keys at both ends, so it stays
    /// constant. The right arm gets no keys here.
    /// </summary>
    private static AnimationClip Gait(string name, float length, float swing, Vector3 lean) =>
        Clip.Named(name, length, loop: true)
            .Key(ModelParts.LegL, 0f, rot: new Vector3(swing, 0, 0)).Key(ModelParts.LegL, 0.5f, rot: new Vector3(-swing, 0, 0)).Key(ModelParts.LegL, 1f, rot: new Vector3(swing, 0, 0))
            .Key(ModelParts.LegR, 0f, rot: new Vector3(-swing, 0, 0)).Key(ModelParts.LegR, 0.5f, rot: new Vector3(swing, 0, 0)).Key(ModelParts.LegR, 1f, rot: new Vector3(-swing, 0, 0))
            .Key(ModelParts.ArmL, 0f, rot: new Vector3(-swing, 0, 0)).Key(ModelParts.ArmL, 0.5f, rot: new Vector3(swing, 0, 0)).Key(ModelParts.ArmL, 1f, rot: new Vector3(-swing, 0, 0))
            .Key(ModelParts.Body, 0f, rot: lean).Key(ModelParts.Body, 1f, rot: lean);
}
