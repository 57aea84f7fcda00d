/*
 * Ties each effect's name to a recipe that mixes tones and noise bursts into one buffer and
 * returns it as 16-bit samples. Registering only hands over delegates, so no samples are computed
 * until a recipe is invoked, and each invocation starts from a fresh Synth. Single effects chain
 * their layers inline, while the two note runs share one helper.
 */
using Turnkeep.Engine.Audio;
using W = Turnkeep.Engine.Audio.Synth.Wave;

namespace Turnkeep.Game.Content.Sounds;

/// <summary>
/// The game's sound effects, built from oscillators and noise: registered with the world's sound
/// bank, which builds them when a sound device is there.
/// </summary>
public static class SoundRecipes
{
    public static void Register(SoundBank bank)
    {
        // The length given to Synth has to cover the latest layer's start plus its duration: here
        // the tone ends at 0.005 + 0.2 = 0.205 s, inside 0.22 s.
        bank.Register("bow", () => new Synth(0.22f)
            .Noise(0f, 0.06f, 0.5f, 0.9f, 0.3f, 30f)
            .Tone(W.Triangle, 520f, 180f, 0.005f, 0.2f, 0.6f, 14f).ToPcm());
        bank.Register("spell", () => new Synth(0.5f)
            .Tone(W.Sine, 420f, 1250f, 0f, 0.48f, 0.45f, 4f, 0.03f)
            .Tone(W.Sine, 630f, 1880f, 0.02f, 0.45f, 0.25f, 5f, 0.03f)
            .Noise(0f, 0.4f, 0.12f, 0.6f, 0.9f, 6f).ToPcm());
        bank.Register("explosion", () => new Synth(0.9f)
            .Noise(0f, 0.88f, 1.2f, 0.5f, 0.03f, 4.5f)
            .Tone(W.Sine, 90f, 38f, 0f, 0.5f, 0.9f, 6f).ToPcm());
        // The second note starts at 0.07 s, before the first ends at 0.08 s, so no gap opens
        // between them; it ends at 0.32 s, exactly the buffer's length.
        bank.Register("coin", () => new Synth(0.32f)
            .Tone(W.Square, 988f, 988f, 0f, 0.08f, 0.28f, 2f)
            .Tone(W.Square, 1319f, 1319f, 0.07f, 0.25f, 0.28f, 9f).ToPcm());
        bank.Register("hit", () => new Synth(0.14f)
            .Noise(0f, 0.08f, 0.7f, 0.7f, 0.2f, 25f)
            .Tone(W.Sine, 200f, 90f, 0f, 0.13f, 0.7f, 20f).ToPcm());
        bank.Register("towerhit", () => new Synth(0.38f)
            .Tone(W.Sine, 120f, 45f, 0f, 0.36f, 1f, 9f)
            .Noise(0f, 0.2f, 0.6f, 0.4f, 0.05f, 14f).ToPcm());
        bank.Register("click", () => new Synth(0.045f)
            .Tone(W.Sine, 1600f, 1100f, 0f, 0.04f, 0.5f, 60f, 0.001f).ToPcm());
        bank.Register("win", () => Arpeggio(new[] { 523f, 659f, 784f, 1047f }, 0.11f, 0.55f, W.Square));
        bank.Register("fail", () => Arpeggio(new[] { 392f, 330f, 262f, 196f }, 0.18f, 0.7f, W.Triangle));
        bank.Register("thunder", () => new Synth(1.5f)
            .Noise(0f, 0.12f, 1f, 1f, 0.6f, 10f)
            .Noise(0.05f, 1.45f, 1.3f, 0.06f, 0.015f, 2.2f, 0.05f).ToPcm());
        // The closing burst starts at 0.72 s, just before the falling tone and the first noise end
        // at 0.75 s, and runs to the full second.
        bank.Register("meteor", () => new Synth(1f)
            .Tone(W.Sine, 1400f, 180f, 0f, 0.75f, 0.35f, 1.5f, 0.05f)
            .Noise(0f, 0.75f, 0.4f, 0.2f, 0.6f, 1f, 0.2f)
            .Noise(0.72f, 0.28f, 1.1f, 0.4f, 0.04f, 8f).ToPcm());
        bank.Register("upgrade", () => new Synth(0.5f)
            .Tone(W.Sine, 440f, 440f, 0f, 0.1f, 0.4f, 4f)
            .Tone(W.Sine, 554f, 554f, 0.08f, 0.1f, 0.4f, 4f)
            .Tone(W.Sine, 659f, 659f, 0.16f, 0.1f, 0.4f, 4f)
            .Tone(W.Sine, 880f, 880f, 0.24f, 0.26f, 0.45f, 6f).ToPcm());
        bank.Register("whoosh", () => new Synth(0.45f)
            .Noise(0f, 0.44f, 0.9f, 0.05f, 0.35f, 3f, 0.18f).ToPcm());
    }

    private static short[] Arpeggio(float[] notes, float step, float last, W wave)
    {
        // Notes start one step apart and the final one lasts its own time: for "win", 0.11 × 3 +
        // 0.55 = 0.88 s.
        var synth = new Synth(step * (notes.Length - 1) + last);
        for (var i = 0; i < notes.Length; i++)
        {
            // Each note but the final one outlasts its step by 30%, overlapping the next: 0.143 s
            // against a step of 0.11 s.
            var length = i == notes.Length - 1 ? last : step * 1.3f;
            synth.Tone(wave, notes[i], notes[i], i * step, length, 0.3f, i == notes.Length - 1 ? 3f : 8f);
        }
        return synth.ToPcm();
    }
}
