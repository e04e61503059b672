/*
 * Synthesises the explosion clip from five layers, each drawn on its own full-length canvas so
 * that it can be filtered and levelled alone before the weighted mix. Four of them draw in turn
 * from one noise source, so reordering the layers or changing how many values one takes alters
 * those after it.
 */
using Vantrell.Platform.Audio;
using Vantrell.Platform.Audio.Synthesis;

namespace Vantrell.Game.Sounds;

/// <summary>
/// A missile hit: a sharp crack, a noise burst whose brightness falls fast, a long low rumble with a
/// falling sub-bass and scattered debris, saturated a little for weight.
/// </summary>
public static class ExplosionSound
{
    public const float Length = 2.8f;

    public static AudioClip Create()
    {
        var noise = new NoiseSource(0x0E8B_1005);

        var crack = new SampleCanvas(Length, circular: false);
        crack.Draw(0f, 0.1f, t => noise.Next() * Envelopes.Percussive(t, 0.0008f, 0.012f));
        crack.Filter(Biquad.HighPass(600f)).Normalize(1f);

        var burst = new SampleCanvas(Length, circular: false);
        Biquad darkening = Biquad.LowPass(4000f, 0.8f);
        for (int i = 0; i < burst.Length; i++)
        {
            float t = burst.TimeOf(i);
            if (i % 16 == 0)
            {
                // The cutoff falls from 3980 Hz at the start to about 1578 Hz at 0.22 s, heading
                // for 180 Hz. Retuning only on each 16th sample spares the exponential on the
                // others.
                darkening.SetLowPass(180f + (3800f * MathF.Exp(-t / 0.22f)), 0.8f);
            }

            burst.Data[i] = darkening.Process(noise.Next()) * Envelopes.Percussive(t, 0.003f, 0.38f);
        }

        burst.Normalize(1f);

        var rumble = new SampleCanvas(Length, circular: false);
        rumble.Draw(0f, Length, t => noise.Next() * Envelopes.Percussive(t, 0.01f, 0.95f));
        rumble.Filter(Biquad.LowPass(100f)).Filter(Biquad.LowPass(100f)).Normalize(1f);

        var sub = new SampleCanvas(Length, circular: false);
        Tones.AddSweep(sub, 0f, Length, t => 30f + (22f * MathF.Exp(-t / 0.5f)), Wavetable.Sine, t => Envelopes.Percussive(t, 0.005f, 0.7f), 1f);

        var debris = new SampleCanvas(Length, circular: false);
        // About one sample in 667 becomes a lone spike; the band-pass below makes each ring
        // briefly as a piece of debris.
        debris.Draw(0.08f, 1.5f, t => noise.NextUnit() < 0.0015f ? noise.Next() * MathF.Exp(-t / 0.5f) : 0f);
        debris.Filter(Biquad.BandPass(2200f, 2f)).Normalize(1f);

        var mix = new SampleCanvas(Length, circular: false);
        mix.Mix(crack, 0.6f);
        mix.Mix(burst, 1f);
        mix.Mix(rumble, 0.9f);
        mix.Mix(sub, 0.6f);
        mix.Mix(debris, 0.25f);
        mix.SoftClip(1.8f);
        mix.FadeOut(0.4f);
        return mix.Normalize(0.95f).ToClip(SoundNames.Explosion);
    }
}
