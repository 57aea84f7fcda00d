/*
 * Builds one AnimatorController per enemy kind in code and keeps it for reuse. For is the way in:
 * on a kind's first request it gathers the names of the model's parts, and Build turns them into
 * clips and files each under a state name. The clip methods write poses for every part they know,
 * and PartClip drops the keys whose part is not in that set, so one set of poses serves
 * two-legged, four-legged and winged models. EnemyTemplates asks for the controller once the model
 * is assembled and hands it to the model's Animator.
 */
using System.Numerics;
using Turnkeep.Engine.Animation;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content.Models;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Content;

/// <summary>
/// The enemies' animation sets: Idle, Walking (also used for Running), Attack and Death, posed on the
/// named parts of the enemy models (a part a model lacks is simply not moved). The Attack clip calls
/// the animation driver's callback event at the moment of the blow.
/// </summary>
public static class EnemyAnimations
{
    /// <summary>The normalised time of the blow in the Attack clip.</summary>
    public const float BlowTime = 0.55f;

    /// <summary>
    /// Shared by every enemy of a kind, so a change made to a stored controller reaches them all.
    /// Entries are never removed; read and write only under the lock.
    /// </summary>
    private static readonly Dictionary<EnemyType, AnimatorController> Controllers = new();

    /// <summary>The kind's animation set, built once from the parts its model has.</summary>
    public static AnimatorController For(EnemyType type, SceneObject model)
    {
        // The lock spans both lookup and build, so two threads asking first for the same kind
        // cannot build two controllers.
        lock (Controllers)
        {
            if (!Controllers.TryGetValue(type, out var controller))
            {
                var parts = new HashSet<string>(StringComparer.Ordinal);
                // Only the first model of a kind is inspected. Later calls get the stored
                // controller and their model argument is ignored, so models of one kind need the
                // same part names.
                CollectNames(model.Transform, parts);
                controller = Build(type, parts);
                // Stored only after Build returns: if it throws, nothing is kept and the next call
                // tries again.
                Controllers[type] = controller;
            }
            return controller;
        }
    }

    /// <summary>
    /// Walks the whole tree below the node, depth first. The starting node's own name is not added,
    /// so keys cannot target the model's root by name.
    /// </summary>
    private static void CollectNames(Transform node, HashSet<string> names)
    {
        foreach (var child in node.Children)
        {
            names.Add(child.SceneObject.Name);
            CollectNames(child, names);
        }
    }

    private static AnimatorController Build(EnemyType type, HashSet<string> parts)
    {
        // Heavy kinds move slower; quick kinds cycle faster.
        var pace = type switch
        {
            EnemyType.Wolf => 0.45f,
            EnemyType.Goblin => 0.55f,
            EnemyType.Orc => 0.8f,
            EnemyType.Golem => 1.1f,
            _ => 0.7f,
        };
        // One clip instance serves both the Walking and Running states, so editing it alters both.
        var walking = Walk(new PartClip(new AnimationClip("Walking", pace, loop: true), parts));
        // Attack length follows the walking pace: a wolf gets 0.45 * 1.3 = 0.585 and a golem 1.1 *
        // 1.3 = 1.43, which puts their blows at about 0.32 and 0.79. Idle and Death last the same
        // for every kind.
        return new AnimatorController(type + " Animations")
            .State(Idle(new PartClip(new AnimationClip("Idle", 1.6f, loop: true), parts)), Name(AnimationType.Idle))
            .State(walking, Name(AnimationType.Walking))
            .State(walking, Name(AnimationType.Running))
            .State(Attack(new PartClip(new AnimationClip("Attack", pace * 1.3f, loop: false), parts)), Name(AnimationType.Attack))
            .State(Death(new PartClip(new AnimationClip("Death", 0.9f, loop: false), parts)), Name(AnimationType.Death));
    }

    /// <summary>
    /// The enum member's own name becomes the state name, so renaming a member renames its state.
    /// </summary>
    private static string Name(AnimationType type) => type.ToString();

    /// <summary>
    /// Each part has the same pose at 0 and 1, so the loop closes without a jump. The wings mirror
    /// each other through opposite Z signs.
    /// </summary>
    private static AnimationClip Idle(PartClip clip) => clip
        .Key(ModelParts.Body, 0f).Key(ModelParts.Body, 0.5f, pos: new Vector3(0f, 0.04f, 0f)).Key(ModelParts.Body, 1f)
        .Key(ModelParts.Head, 0f).Key(ModelParts.Head, 0.5f, rot: new Vector3(4f, 0f, 0f)).Key(ModelParts.Head, 1f)
        .Key(ModelParts.WingL, 0f, rot: new Vector3(0f, 0f, 20f)).Key(ModelParts.WingL, 0.5f, rot: new Vector3(0f, 0f, -15f)).Key(ModelParts.WingL, 1f, rot: new Vector3(0f, 0f, 20f))
        .Key(ModelParts.WingR, 0f, rot: new Vector3(0f, 0f, -20f)).Key(ModelParts.WingR, 0.5f, rot: new Vector3(0f, 0f, 15f)).Key(ModelParts.WingR, 1f, rot: new Vector3(0f, 0f, -20f))
        .Key(ModelParts.Tail, 0f, rot: new Vector3(0f, -8f, 0f)).Key(ModelParts.Tail, 0.5f, rot: new Vector3(0f, 8f, 0f)).Key(ModelParts.Tail, 1f, rot: new Vector3(0f, -8f, 0f)).Clip;

    private static AnimationClip Walk(PartClip clip)
    {
        // Opposite limbs run half a cycle apart: the left leg goes with the right arm, and on four
        // legs the diagonal pairs move together.
        Swing(clip, ModelParts.LegL, 28f, 0f);
        Swing(clip, ModelParts.LegR, 28f, 0.5f);
        Swing(clip, ModelParts.ArmL, 24f, 0.5f);
        Swing(clip, ModelParts.ArmR, 24f, 0f);
        Swing(clip, ModelParts.LegFL, 30f, 0f);
        Swing(clip, ModelParts.LegBR, 30f, 0f);
        Swing(clip, ModelParts.LegFR, 30f, 0.5f);
        Swing(clip, ModelParts.LegBL, 30f, 0.5f);
        // The body rises twice per cycle, at 0.25 and 0.75, midway between the legs' extremes at
        // 0, 0.5 and 1.
        clip.Key(ModelParts.Body, 0f).Key(ModelParts.Body, 0.25f, pos: new Vector3(0f, 0.06f, 0f)).Key(ModelParts.Body, 0.5f)
            .Key(ModelParts.Body, 0.75f, pos: new Vector3(0f, 0.06f, 0f)).Key(ModelParts.Body, 1f);
        clip.Key(ModelParts.WingL, 0f, rot: new Vector3(0f, 0f, 35f)).Key(ModelParts.WingL, 0.5f, rot: new Vector3(0f, 0f, -30f)).Key(ModelParts.WingL, 1f, rot: new Vector3(0f, 0f, 35f))
            .Key(ModelParts.WingR, 0f, rot: new Vector3(0f, 0f, -35f)).Key(ModelParts.WingR, 0.5f, rot: new Vector3(0f, 0f, 30f)).Key(ModelParts.WingR, 1f, rot: new Vector3(0f, 0f, -35f));
        clip.Key(ModelParts.Tail, 0f, rot: new Vector3(0f, -15f, 0f)).Key(ModelParts.Tail, 0.5f, rot: new Vector3(0f, 15f, 0f)).Key(ModelParts.Tail, 1f, rot: new Vector3(0f, -15f, 0f));
        return clip.Clip;
    }

    /// <summary>A pendulum swing about the part's X axis, starting at a phase of the cycle.</summary>
    private static void Swing(PartClip clip, string part, float degrees, float phase)
    {
        // Phase only picks the starting side; it does not shift the key times. With 28 degrees,
        // phase 0 gives 28, -28, 28 and phase 0.5 gives -28, 28, -28. Values in between snap to
        // one of these two.
        var sign = phase < 0.25f ? 1f : -1f;
        clip.Key(part, 0f, rot: new Vector3(sign * degrees, 0f, 0f))
            .Key(part, 0.5f, rot: new Vector3(-sign * degrees, 0f, 0f))
            .Key(part, 1f, rot: new Vector3(sign * degrees, 0f, 0f));
    }

    /// <summary>
    /// Wind-up until 0.4, then a fast strike: the arm turns 170 degrees, from -140 to 30, by
    /// BlowTime. Poses and event share that constant, so moving it keeps them together, but it must
    /// stay between 0.4 and 1 to preserve the key order.
    /// </summary>
    private static AnimationClip Attack(PartClip clip) => clip
        .Key(ModelParts.ArmR, 0f).Key(ModelParts.ArmR, 0.4f, rot: new Vector3(-140f, 0f, 0f)).Key(ModelParts.ArmR, BlowTime, rot: new Vector3(30f, 0f, 0f)).Key(ModelParts.ArmR, 1f)
        .Key(ModelParts.Body, 0f).Key(ModelParts.Body, 0.4f, rot: new Vector3(-8f, 0f, 0f)).Key(ModelParts.Body, BlowTime, rot: new Vector3(12f, 0f, 0f)).Key(ModelParts.Body, 1f)
        .Key(ModelParts.Head, 0f).Key(ModelParts.Head, 0.4f, rot: new Vector3(-15f, 0f, 0f)).Key(ModelParts.Head, BlowTime, rot: new Vector3(20f, 0f, 0f)).Key(ModelParts.Head, 1f)
        .Key(ModelParts.Neck, 0f).Key(ModelParts.Neck, 0.4f, rot: new Vector3(-25f, 0f, 0f)).Key(ModelParts.Neck, BlowTime, rot: new Vector3(25f, 0f, 0f)).Key(ModelParts.Neck, 1f)
        .Event(BlowTime, nameof(CharacterAnimationController.CallbackEvent)).Clip;

    /// <summary>
    /// The last keys hold the fallen pose rather than returning to the start, and the clip does not
    /// loop. The body does most of its fall by 0.6 and then settles, while the wings droop over the
    /// full length.
    /// </summary>
    private static AnimationClip Death(PartClip clip) => clip
        .Key(ModelParts.Body, 0f).Key(ModelParts.Body, 0.6f, pos: new Vector3(0f, -0.25f, 0f), rot: new Vector3(-85f, 0f, 0f))
        .Key(ModelParts.Body, 1f, pos: new Vector3(0f, -0.3f, 0f), rot: new Vector3(-90f, 0f, 0f))
        .Key(ModelParts.WingL, 0f).Key(ModelParts.WingL, 1f, rot: new Vector3(0f, 0f, -60f))
        .Key(ModelParts.WingR, 0f).Key(ModelParts.WingR, 1f, rot: new Vector3(0f, 0f, 60f)).Clip;

    /// <summary>A clip under construction that leaves out the keys of parts the model does not have.</summary>
    private sealed class PartClip(AnimationClip clip, HashSet<string> parts)
    {
        public AnimationClip Clip => clip;

        public PartClip Key(string part, float time, Vector3? pos = null, Vector3? rot = null, Vector3? scale = null)
        {
            // A skipped key still returns this builder, so a chain carries on past parts the model
            // lacks.
            if (parts.Contains(part)) clip.Key(part, time, pos, rot, scale);
            return this;
        }

        /// <summary>
        /// Not filtered by part: a model with none of the attack's parts still gets the blow's
        /// callback.
        /// </summary>
        public PartClip Event(float time, string operation)
        {
            clip.Event(time, operation);
            return this;
        }
    }
}
