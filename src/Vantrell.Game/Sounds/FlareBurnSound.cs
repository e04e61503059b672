using Vantrell.Platform.Audio;
using Vantrell.Platform.Audio.Synthesis;

namespace Vantrell.Game.Sounds;

/// <summary>A burning flare as a seamless loop: a bright sizzle with slow surges and pops.</summary>
public static class FlareBurnSound
{
    public const float Length = 2f;

    public static AudioClip Create()
    {
        var noise = new NoiseSource(0x0F1A_5E00);
        var sizzle = new SampleCanvas(Length, circular: true);
        var pops = new SampleCanvas(Length, circular: true);
        for (int i = 0; i < sizzle.Length; i++)
        {
            double t = i / (double)sizzle.SampleRate;
            // Surges of 1.5 and 2.5 Hz: whole cycles in the loop.
            float surge = (float)(0.75 + (0.15 * Math.Sin(2.0 * Math.PI * 1.5 * t)) + (0.1 * Math.Sin(2.0 * Math.PI * 2.5 * t)));
            sizzle.Data[i] = noise.Next() * surge;
            pops.Data[i] = noise.NextUnit() < 0.002f ? noise.Next() : 0f;
        }

        sizzle.Filter(Biquad.HighPass(1800f)).Filter(Biquad.LowPass(9000f)).Normalize(1f);
        pops.Filter(Biquad.BandPass(900f, 1.5f)).Normalize(1f);

        var mix = new SampleCanvas(Length, circular: true);
        mix.Mix(sizzle, 0.7f);
        mix.Mix(pops, 0.5f);
        return mix.Normalize(0.75f).ToClip(SoundNames.FlareBurn);
    }
}
