using System.Numerics;

namespace Turnkeep.Engine.Animation;

/// <summary>
/// A procedural animation: per named part of a model, keys of a pose offset over normalised time
/// (0 to 1 over <see cref="Length"/> seconds), and events that call operations by name.
/// Built with <see cref="Clip.Named"/> and its chained <see cref="Key"/> and <see cref="Event"/> calls.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<PartTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds one pass lasts.</summary>
    public float Length { get; }

    public bool Loop { get; }
    public IReadOnlyList<PartTrack> Tracks => tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>
    /// Poses a part at a normalised time: a position offset, a rotation offset in Euler degrees and a
    /// scale multiplier, all relative to the part's rest pose. What is left out stays at rest.
    /// </summary>
    public AnimationClip Key(string part, float time, Vector3? pos = null, Vector3? rot = null, Vector3? scale = null)
    {
        var track = tracks.Find(t => t.Part == part);
        if (track == null)
        {
            track = new PartTrack(part);
            tracks.Add(track);
        }
        track.Add(new PoseKey(Math.Clamp(time, 0f, 1f), pos ?? Vector3.Zero, rot ?? Vector3.Zero, scale ?? Vector3.One));
        return this;
    }

    /// <summary>Calls the named parameterless operation of the animated object's behaviours at a normalised time.</summary>
    public AnimationClip Event(float time, string operation)
    {
        var e = new AnimationEvent(Math.Clamp(time, 0f, 1f), operation);
        var i = 0;
        while (i < events.Count && events[i].Time <= e.Time) i++;
        events.Insert(i, e);
        return this;
    }

    public override string ToString() => $"{Name} ({Length} s{(Loop ? ", loop" : "")})";
}
