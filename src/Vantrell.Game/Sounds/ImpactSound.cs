/*
 * Synthesises the bullet impact by mixing a falling sine thump with band-passed noise, each on its
 * own canvas so that the filter touches only the grit.
 */
using Vantrell.Platform.Audio;
using Vantrell.Platform.Audio.Synthesis;

namespace Vantrell.Game.Sounds;

/// <summary>A bullet striking earth or a body: a dull low thump under a short burst of grit.</summary>
public static class ImpactSound
{
    public const float Length = 0.35f;

    public static AudioClip Create()
    {
        var noise = new NoiseSource(0x01A9_7C73);

        var thump = new SampleCanvas(Length, circular: false);
        // The pitch drops from 160 Hz to about 103 Hz after 0.03 s and settles towards 70 Hz,
        // which makes the tone a thump.
        Tones.AddSweep(thump, 0f, Length, t => 70f + (90f * MathF.Exp(-t / 0.03f)), Wavetable.Sine, t => Envelopes.Percussive(t, 0.002f, 0.06f), 1f);

        var grit = new SampleCanvas(Length, circular: false);
        grit.Draw(0f, 0.2f, t => noise.Next() * Envelopes.Percussive(t, 0.001f, 0.035f));
        grit.Filter(Biquad.BandPass(1400f, 0.9f)).Normalize(1f);

        var mix = new SampleCanvas(Length, circular: false);
        mix.Mix(thump, 1f);
        mix.Mix(grit, 0.45f);
        mix.FadeOut(0.08f);
        return mix.Normalize(0.9f).ToClip(SoundNames.Impact);
    }
}
