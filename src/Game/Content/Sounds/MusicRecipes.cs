using Turnkeep.Engine.Audio;
using W = Turnkeep.Engine.Audio.Synth.Wave;

namespace Turnkeep.Game.Content.Sounds;

/// <summary>
/// The game's music, built from oscillators and noise like its sounds: a calm loop for the menu and
/// the build phase, a livelier one for the waves (both whole bars, so they loop without a seam), and
/// a short sting for a win and for a loss.
/// </summary>
public static class MusicRecipes
{
    public const string Calm = "music-calm";
    public const string Wave = "music-wave";
    public const string WinSting = "music-win";
    public const string LossSting = "music-loss";

    /// <summary>C major, A minor, F major, G major: one chord a bar, as frequencies of root, third and fifth.</summary>
    private static readonly float[][] Chords =
    [
        [261.63f, 329.63f, 392f],
        [220f, 261.63f, 329.63f],
        [174.61f, 220f, 261.63f],
        [196f, 246.94f, 293.66f],
    ];

    public static void Register(SoundBank bank)
    {
        bank.Register(Calm, () => CalmLoop().ToPcm());
        bank.Register(Wave, () => WaveLoop().ToPcm());
        bank.Register(WinSting, () => Sting([523.25f, 659.25f, 783.99f, 1046.5f], 0.13f, W.Triangle, 0.5f));
        bank.Register(LossSting, () => Sting([392f, 349.23f, 311.13f, 261.63f], 0.22f, W.Sine, 0.55f));
    }

    /// <summary>76 beats a minute: a soft pad of each chord and a slow arpeggio over it.</summary>
    private static Synth CalmLoop()
    {
        const float beat = 60f / 76f;
        var bar = beat * 4f;
        var synth = new Synth(bar * Chords.Length);
        for (var c = 0; c < Chords.Length; c++)
        {
            var start = c * bar;
            var chord = Chords[c];
            foreach (var f in chord) synth.Tone(W.Sine, f * 0.5f, f * 0.5f, start, bar, 0.09f, 0.6f, 0.4f);
            for (var n = 0; n < 8; n++)
            {
                var f = chord[n % 3] * (n >= 4 ? 2f : 1f);
                synth.Tone(W.Triangle, f, f, start + n * beat * 0.5f, beat * 0.9f, 0.11f, 4f, 0.01f);
            }
        }
        return synth;
    }

    /// <summary>132 beats a minute: a driving bass on the chord's root, an arpeggio in eighths and a ticking hat.</summary>
    private static Synth WaveLoop()
    {
        const float beat = 60f / 132f;
        var bar = beat * 4f;
        var synth = new Synth(bar * Chords.Length * 2);
        for (var b = 0; b < Chords.Length * 2; b++)
        {
            var start = b * bar;
            var chord = Chords[b % Chords.Length];
            for (var n = 0; n < 8; n++)
            {
                var at = start + n * beat * 0.5f;
                var bass = chord[0] * (n % 2 == 0 ? 0.25f : 0.5f);
                synth.Tone(W.Square, bass, bass, at, beat * 0.45f, 0.1f, 7f, 0.004f);
                var lead = chord[(n + b) % 3] * 2f;
                synth.Tone(W.Triangle, lead, lead, at, beat * 0.4f, 0.09f, 9f, 0.004f);
                synth.Noise(at, 0.05f, n % 2 == 0 ? 0.1f : 0.05f, 0.95f, 0.7f, 40f, 0.001f);
            }
            synth.Noise(start, 0.18f, 0.18f, 0.08f, 0.02f, 14f);
            synth.Noise(start + beat * 2f, 0.18f, 0.14f, 0.3f, 0.1f, 16f);
        }
        return synth;
    }

    /// <summary>A short run of notes ending on a held one.</summary>
    private static short[] Sting(float[] notes, float step, W wave, float gain)
    {
        var length = step * (notes.Length - 1) + 1.2f;
        var synth = new Synth(length);
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            synth.Tone(wave, notes[i], notes[i], i * step, last ? 1.15f : step * 1.4f, gain, last ? 2.5f : 6f, 0.005f);
            if (last) synth.Tone(W.Sine, notes[i] * 0.5f, notes[i] * 0.5f, i * step, 1.15f, gain * 0.5f, 2.5f, 0.005f);
        }
        return synth.ToPcm();
    }
}
