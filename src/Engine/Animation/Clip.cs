using Turnkeep.Engine.Diagnostics;

namespace Turnkeep.Engine.Animation;

/// <summary>
/// The terse way to write clips in content code:
/// <c>Clip.Named("Walking", 0.8f, loop: true).Key("LegL", 0f, rot: new(30, 0, 0)).Key("LegL", 0.5f, rot: new(-30, 0, 0))</c>.
/// </summary>
public static class Clip
{
    private const float ShortestLength = 0.01f;

    public static AnimationClip Named(string name, float length, bool loop = false)
    {
        if (!(length >= ShortestLength))
        {
            Log.Warning($"Animation clip '{name}' has a length of {length} s; it plays in {ShortestLength} s.");
            length = ShortestLength;
        }
        return new AnimationClip(name, length, loop);
    }
}
