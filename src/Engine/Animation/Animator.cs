using System.Numerics;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Animation;

/// <summary>
/// Plays a controller's states on the parts of the model below this object. Each clip track drives
/// the child (at any depth) of the track's part name, as an offset from the rest pose the part had
/// when the animator bound to it. A cross-fade blends from the pose last shown (so two requests in
/// one frame, or one during another fade, do not jump) into the new state; only the state faded
/// into raises events. Runs on layer 0.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);
    // For each clip, the track that drives each bound part (-1: the clip leaves the part at rest).
    private readonly Dictionary<AnimationClip, int[]> partTracks = new();
    private readonly EventReceivers receivers = new();
    private AnimatorController? controller;
    private BoundPart[] parts = Array.Empty<BoundPart>();
    private PartPose[] shown = Array.Empty<PartPose>();
    private PartPose[] fadeFrom = Array.Empty<PartPose>();
    private bool bound;
    // The parts still show an older pose than the state's current one (poses were skipped).
    private bool stale;

    private AnimatorState? current;
    // The current clip's entry of partTracks, looked up once per state rather than once per frame.
    private AnimationClip? tracksClip;
    private int[]? currentTracks;
    private double currentTime;
    private double eventCursor;
    private int playCount;
    private float fadeElapsed;
    private float fadeDuration;

    internal bool Registered { get; set; }

    /// <summary>Outside every camera's view at the last frame (kept by the animation system).</summary>
    internal bool OutOfView { get; set; }

    /// <summary>
    /// Poses even where no camera sees it: for a figure whose parts the game reads (a soldier's hand
    /// that throws, a dragon's mouth that breathes fire), so play goes the same seen or not.
    /// </summary>
    public bool AnimateOffScreen { get; set; }

    /// <summary>
    /// The sphere that holds the figure at any pose, in this object's units (a standing figure of about
    /// two units by default): what the cameras' views are tested against.
    /// </summary>
    public Vector3 BoundsCentre { get; set; } = new(0f, 1f, 0f);

    /// <inheritdoc cref="BoundsCentre"/>
    public float BoundsRadius { get; set; } = 1.3f;

    /// <summary>The controller asset; replacing it restores the rest pose, binds again and starts its first state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            Unbind();
            current = null;
            var first = value?.DefaultState;
            if (first != null) Start(first, 0f, 0f);
        }
    }

    public AnimatorState? CurrentState => current;
    public string CurrentStateName => current?.Name ?? "";
    public AnimationClip? CurrentClip => current?.Clip;

    /// <summary>Seconds one pass of the current state's clip lasts (0 without a state).</summary>
    public float CurrentClipLength => current?.Clip.Length ?? 0f;

    /// <summary>Progress of the current state in passes of its clip: 0.5 halfway through the first, 2.25 in the third loop.</summary>
    public float NormalizedTime => current == null ? 0f : (float)(currentTime / current.Clip.Length);

    public bool IsInTransition => fadeElapsed < fadeDuration;

    /// <summary>The identifier of a state name: a stable hash that <see cref="CrossFade(int, float, int, float)"/> takes.</summary>
    public static int StateId(string name)
    {
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in name) hash = (hash ^ c) * 16777619;
            return hash;
        }
    }

    public bool IsInState(string name) => current != null && current.Name == name;

    public bool IsInState(int stateId) => current != null && current.Id == stateId;

    public void SetFloat(string name, float value) => parameters[name] = value;

    public float GetFloat(string name) => parameters.GetValueOrDefault(name);

    /// <summary>Jumps to a state at once, at a normalised time of its clip.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f) => CrossFade(state, 0f, layer, normalizedTime);

    /// <summary>
    /// Blends into a state (from its start, or a normalised offset) over a fraction of the target
    /// clip's length. A state that is already playing starts again.
    /// </summary>
    public void CrossFade(string state, float normalizedDuration, int layer = 0, float normalizedOffset = 0f)
    {
        var target = Resolve(controller?.Find(state), state, layer);
        if (target != null) Start(target, normalizedDuration, normalizedOffset);
    }

    public void CrossFade(int stateId, float normalizedDuration, int layer = 0, float normalizedOffset = 0f)
    {
        var target = Resolve(controller?.Find(stateId), stateId, layer);
        if (target != null) Start(target, normalizedDuration, normalizedOffset);
    }

    /// <summary>
    /// Looks up the animated parts again (after the model below changed). Parts already bound go back
    /// to their rest pose and keep it; newly found parts take their current placement as rest.
    /// </summary>
    public void Rebind()
    {
        Unbind();
        Bind();
    }

    /// <summary>Moves time on by a frame; the parts take the pose only when asked (someone can see them).</summary>
    internal void Advance(float deltaTime, bool pose = true)
    {
        if (current == null) return;
        if (!bound) Bind();
        var from = NormalizedTime;
        currentTime += deltaTime * Speed(current);
        if (IsInTransition) fadeElapsed += deltaTime;
        if (pose) ApplyPose();
        else stale = true;
        RaiseEvents(from, NormalizedTime);
    }

    /// <summary>Asks the cache for what <see cref="Advance"/> reads first: this figure's objects and arrays.</summary>
    internal void WarmUp()
    {
        CacheHint.Load(AttachedObject);
        AttachedTransform?.WarmUp();
        CacheHint.LoadArray(parts);
        CacheHint.LoadArray(shown);
        CacheHint.LoadArray(currentTracks);
    }

    /// <summary>
    /// Asks the cache for the transforms the current clip poses and for the parent the view test reads
    /// (the arrays and this transform should be loaded by now).
    /// </summary>
    internal void WarmUpParts()
    {
        AttachedTransform?.Parent?.WarmUp();
        var tracks = currentTracks;
        if (tracks == null) return;
        var n = Math.Min(tracks.Length, parts.Length);
        for (var i = 0; i < n; i++)
        {
            if (tracks[i] >= 0) CacheHint.Load(parts[i].Transform);
        }
    }

    protected internal override void OnAttached()
    {
        base.OnAttached();
        var world = SceneObject.World;
        (world.GetSystem<AnimationSystem>() ?? world.AddSystem(new AnimationSystem(world))).Register(this);
    }

    protected internal override void OnDetached()
    {
        base.OnDetached();
        SceneObject.World.GetSystem<AnimationSystem>()?.Unregister(this);
    }

    /// <summary>Warns about a layer other than 0 or a missing state; generic so that an id is not boxed on every request.</summary>
    private AnimatorState? Resolve<TName>(AnimatorState? found, TName name, int layer)
    {
        if (layer > 0) Log.Warning($"{this} has only layer 0; the request for '{name}' on layer {layer} plays there.");
        if (found == null) Log.Warning($"{this} has no state '{name}' in controller '{controller?.Name ?? "(none)"}'.");
        return found;
    }

    private void Start(AnimatorState target, float normalizedDuration, float normalizedOffset)
    {
        var length = target.Clip.Length;
        // A fade starts from the pose the figure would show now, even if it was not written.
        if (stale && current != null && normalizedDuration > 0f) ComputePose();
        fadeDuration = current != null ? Math.Max(0f, normalizedDuration) * length : 0f;
        fadeElapsed = 0f;
        if (fadeDuration > 0f) Array.Copy(shown, fadeFrom, shown.Length);
        current = target;
        currentTime = Math.Max(0f, normalizedOffset) * length;
        // An event exactly at the starting time belongs to this play.
        eventCursor = currentTime / length - 1e-6;
        playCount++;
    }

    /// <summary>The state's speed times its speed parameter; a parameter never set counts as 1.</summary>
    private float Speed(AnimatorState state)
    {
        var factor = state.SpeedParameter != null && parameters.TryGetValue(state.SpeedParameter, out var value) ? value : 1f;
        return Math.Max(0f, state.Speed * factor);
    }

    /// <summary>The pose of this moment, blended out of the last fade, into <see cref="shown"/>.</summary>
    private void ComputePose()
    {
        var now = Now();
        for (var i = 0; i < parts.Length; i++) shown[i] = Blended(i, now);
    }

    private void ApplyPose()
    {
        var now = Now();
        for (var i = 0; i < parts.Length; i++)
        {
            var p = Blended(i, now);
            // A part the playing clips leave still (at rest, most often) is not written again.
            if (!stale && PartPose.Same(p, shown[i])) continue;
            shown[i] = p;
            ref readonly var part = ref parts[i];
            part.Transform.SetLocal(part.RestPosition + p.Position, part.RestRotation * p.Rotation, part.RestScale * p.Scale);
        }
        stale = false;
    }

    /// <summary>Where the current state stands: its clip, the clip's time and the weight of the fade into it.</summary>
    private Moment Now()
    {
        var clip = current!.Clip;
        var n = currentTime / clip.Length;
        var t = clip.Loop ? (float)(n - Math.Floor(n)) : (float)Math.Min(n, 1.0);
        var weight = IsInTransition ? fadeElapsed / fadeDuration : 1f;
        return new Moment(clip, TracksOf(clip), t, weight);
    }

    private int[]? TracksOf(AnimationClip clip)
    {
        if (!ReferenceEquals(clip, tracksClip))
        {
            tracksClip = clip;
            currentTracks = partTracks.GetValueOrDefault(clip);
        }
        return currentTracks;
    }

    /// <summary>Part i's pose at this moment: sampled from its track, blended out of the last fade.</summary>
    private PartPose Blended(int i, in Moment now)
    {
        var track = now.Tracks == null ? -1 : now.Tracks[i];
        var sampled = track < 0 ? PartPose.Rest : now.Clip.Tracks[track].Sample(now.Time, now.Clip.Loop);
        return now.Weight < 1f ? PartPose.Blend(fadeFrom[i], sampled, now.Weight) : sampled;
    }

    /// <summary>Raises the events whose time (in each pass, for a looping clip) was passed since the cursor.</summary>
    private void RaiseEvents(double from, double to)
    {
        var clip = current!.Clip;
        var events = clip.Events;
        var end = to + 1e-5;
        var start = Math.Max(eventCursor, from - 1e-5);
        eventCursor = end;
        if (events.Count == 0) return;
        var play = playCount;
        var firstPass = Math.Max(0, (int)Math.Floor(start));
        var lastPass = clip.Loop ? (int)Math.Floor(end) : 0;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = pass + events[i].Time;
                if (at <= start || at > end) continue;
                try
                {
                    receivers.Call(SceneObject, events[i].Operation);
                }
                catch (Exception e)
                {
                    SceneObject.World.ReportException(e, $"animation event '{events[i].Operation}' on '{Name}'");
                }
                // An event that started another state (or removed this animator) ends this play's events.
                if (play != playCount || !Exists) return;
            }
        }
    }

    private void Bind()
    {
        bound = true;
        ForgetTracks();
        if (controller == null) return;
        var found = new List<BoundPart>();
        var trackParts = new Dictionary<AnimationClip, int[]>();
        foreach (var state in controller.States)
        {
            var clip = state.Clip;
            if (trackParts.ContainsKey(clip)) continue;
            var map = new int[clip.Tracks.Count];
            for (var k = 0; k < map.Length; k++) map[k] = PartIndex(found, clip.Tracks[k].Part);
            trackParts[clip] = map;
        }
        parts = found.ToArray();
        foreach (var (clip, map) in trackParts)
        {
            var tracks = new int[parts.Length];
            Array.Fill(tracks, -1);
            // Of two tracks for one part, the later one drives it.
            for (var k = 0; k < map.Length; k++)
            {
                if (map[k] >= 0) tracks[map[k]] = k;
            }
            partTracks[clip] = tracks;
        }
        shown = new PartPose[parts.Length];
        fadeFrom = new PartPose[parts.Length];
        Array.Fill(shown, PartPose.Rest);
        Array.Fill(fadeFrom, PartPose.Rest);
    }

    private int PartIndex(List<BoundPart> found, string name)
    {
        for (var i = 0; i < found.Count; i++)
        {
            if (found[i].Transform.SceneObject.Name == name) return i;
        }
        var t = FindBelow(Transform, name);
        if (t == null)
        {
            Log.Warning($"{this} finds no part '{name}' for controller '{controller!.Name}'.");
            return -1;
        }
        found.Add(new BoundPart(t, t.LocalPosition, t.LocalRotation, t.LocalScale));
        return found.Count - 1;
    }

    private static Transform? FindBelow(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.Name == name) return child;
            var deeper = FindBelow(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>Puts every bound part back in its rest pose and forgets the binding.</summary>
    private void Unbind()
    {
        foreach (var part in parts)
        {
            if (!part.Transform.SceneObject.Exists) continue;
            part.Transform.SetLocal(part.RestPosition, part.RestRotation, part.RestScale);
        }
        parts = Array.Empty<BoundPart>();
        shown = Array.Empty<PartPose>();
        fadeFrom = Array.Empty<PartPose>();
        ForgetTracks();
        bound = false;
        stale = false;
    }

    private void ForgetTracks()
    {
        partTracks.Clear();
        tracksClip = null;
        currentTracks = null;
    }

    private readonly record struct Moment(AnimationClip Clip, int[]? Tracks, float Time, float Weight);

    private readonly record struct BoundPart(Transform Transform, Vector3 RestPosition, Quaternion RestRotation, Vector3 RestScale);
}
