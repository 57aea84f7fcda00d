namespace Turnkeep.Game.Mathematics.Zelk;

public static class ZelkMath
{
    /// <summary>Maps a value from one range onto another, limited to the output range; an empty input range maps to the output's start.</summary>
    public static float Remap(float value, float inputMin, float inputMax, float outputMin, float outputMax)
    {
        var t = inputMin == inputMax ? 0f : Math.Clamp((value - inputMin) / (inputMax - inputMin), 0f, 1f);
        return outputMin + (outputMax - outputMin) * t;
    }
}
