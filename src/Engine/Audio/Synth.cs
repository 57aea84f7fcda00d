namespace Turnkeep.Engine.Audio;

/// <summary>
/// A tiny sample builder for synthesised sound effects: oscillators with pitch sweeps, noise with
/// a one-pole filter, and exponential or swelling envelopes, mixed into a mono buffer.
/// </summary>
public sealed class Synth
{
    public const int SampleRate = 22050;
    private readonly float[] buffer;
    private uint noise = 0x12345u;

    public Synth(float seconds) => buffer = new float[Math.Max(1, (int)(seconds * SampleRate))];

    public enum Wave { Sine, Square, Triangle }

    /// <summary>A tone from start to end frequency (exponential glide) with a decaying envelope.</summary>
    public Synth Tone(Wave wave, float from, float to, float start, float length, float gain, float decay = 6f, float attack = 0.005f)
    {
        var phase = 0.0;
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = i / (float)SampleRate;
            var k = count <= 1 ? 0f : i / (float)(count - 1);
            var f = from * MathF.Pow(to / from, k);
            phase += f / SampleRate;
            var p = (float)(phase - Math.Floor(phase));
            var s = wave switch
            {
                Wave.Square => p < 0.5f ? 0.6f : -0.6f,
                Wave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                _ => MathF.Sin(p * MathF.Tau),
            };
            buffer[first + i] += s * gain * Envelope(t, length, attack, decay);
        }
        return this;
    }

    /// <summary>Noise through a low-pass whose cut-off glides from one value (0..1) to another.</summary>
    public Synth Noise(float start, float length, float gain, float brightFrom, float brightTo, float decay = 5f, float attack = 0.003f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var low = 0f;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = i / (float)SampleRate;
            var k = count <= 1 ? 0f : i / (float)(count - 1);
            var bright = brightFrom + (brightTo - brightFrom) * k;
            low += (NextNoise() - low) * Math.Clamp(bright, 0.001f, 1f);
            buffer[first + i] += low * gain * Envelope(t, length, attack, decay);
        }
        return this;
    }

    /// <summary>16-bit samples, soft-limited so that stacked layers never clip harshly.</summary>
    public short[] ToPcm()
    {
        var peak = 0f;
        foreach (var v in buffer) peak = MathF.Max(peak, MathF.Abs(v));
        var scale = peak > 0.9f ? 0.9f / peak : 1f;
        var pcm = new short[buffer.Length];
        var fade = Math.Min(64, buffer.Length);
        for (var i = 0; i < buffer.Length; i++)
        {
            var edge = i >= buffer.Length - fade ? (buffer.Length - i) / (float)fade : 1f;
            pcm[i] = (short)Math.Clamp((int)(MathF.Tanh(buffer[i] * scale) * 32000f * edge), short.MinValue, short.MaxValue);
        }
        return pcm;
    }

    private static float Envelope(float t, float length, float attack, float decay)
    {
        var rise = attack <= 0f ? 1f : MathF.Min(1f, t / attack);
        var tail = MathF.Min(1f, (length - t) / 0.01f);
        return rise * MathF.Exp(-decay * t) * MathF.Max(0f, tail);
    }

    private float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise >> 8) * (2f / 16777216f) - 1f;
    }
}
