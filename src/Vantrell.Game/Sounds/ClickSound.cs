/*
 * Synthesises the interface click in a single pass: a sine tone and a filtered noise tick are
 * drawn on separate canvases of equal length, then weighted, summed, faded and levelled into a
 * clip.
 */
using Vantrell.Platform.Audio;
using Vantrell.Platform.Audio.Synthesis;

namespace Vantrell.Game.Sounds;

/// <summary>A short, soft UI tick: a damped high tone with a tiny noise transient on top.</summary>
public static class ClickSound
{
    public const float Length = 0.06f;

    public static AudioClip Create()
    {
        var noise = new NoiseSource(0x0C11_C4ED);
        var tone = new SampleCanvas(Length, circular: false);
        Tones.Add(tone, 0f, Length, 1850f, Wavetable.Sine, t => Envelopes.Percussive(t, 0.0006f, 0.007f), 1f);

        var tick = new SampleCanvas(Length, circular: false);
        tick.Draw(0f, 0.01f, t => noise.Next() * Envelopes.Percussive(t, 0.0002f, 0.0015f));
        // Levelled after the filter, which changes the tick's loudness, so the mix weight below
        // sets its share.
        tick.Filter(Biquad.BandPass(5000f, 0.8f)).Normalize(1f);

        var mix = new SampleCanvas(Length, circular: false);
        mix.Mix(tone, 0.8f);
        mix.Mix(tick, 0.5f);
        mix.FadeOut(0.01f);
        return mix.Normalize(0.6f).ToClip(SoundNames.Click);
    }
}
