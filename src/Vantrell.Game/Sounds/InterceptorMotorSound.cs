using Vantrell.Platform.Audio;
using Vantrell.Platform.Audio.Synthesis;

namespace Vantrell.Game.Sounds;

/// <summary>
/// An interceptor's motor lighting and burning: an ignition thump, then a fluttering roar with hiss
/// and crackle that holds for about two seconds and dies away.
/// </summary>
public static class InterceptorMotorSound
{
    public const float Length = 3f;

    public static AudioClip Create()
    {
        var noise = new NoiseSource(0x1A7E_AC7B);

        var ignition = new SampleCanvas(Length, circular: false);
        Tones.Add(ignition, 0f, 0.6f, 70f, Wavetable.Sine, t => Envelopes.Percussive(t, 0.003f, 0.12f), 0.7f);
        var burst = new SampleCanvas(Length, circular: false);
        burst.Draw(0f, 0.2f, t => noise.Next() * Envelopes.Percussive(t, 0.001f, 0.03f));
        burst.Filter(Biquad.LowPass(2500f)).Normalize(1f);
        ignition.Mix(burst, 0.6f);

        // Flutter: slow random wobble of the roar's level, from noise smoothed to a few hertz.
        var flutter = new SampleCanvas(Length, circular: false);
        flutter.Draw(0f, Length, _ => noise.Next());
        flutter.Filter(Biquad.LowPass(9f)).Normalize(1f);

        var roar = new SampleCanvas(Length, circular: false);
        var low = Biquad.LowPass(700f, 0.9f);
        var band = Biquad.BandPass(280f, 1.2f);
        var hiss = new SampleCanvas(Length, circular: false);
        var crackle = new SampleCanvas(Length, circular: false);
        for (int i = 0; i < roar.Length; i++)
        {
            float t = roar.TimeOf(i);
            float level = Burn(t) * (1f + (0.25f * flutter.Data[i]));
            float n = noise.Next();
            roar.Data[i] = ((low.Process(n) * 0.8f) + (band.Process(n) * 0.6f)) * level;
            hiss.Data[i] = noise.Next() * level;
            crackle.Data[i] = noise.NextUnit() < 0.006f ? noise.Next() * level : 0f;
        }

        roar.Normalize(1f);
        hiss.Filter(Biquad.HighPass(2500f)).Filter(Biquad.LowPass(7000f)).Normalize(1f);
        crackle.Filter(Biquad.HighPass(1200f)).Filter(Biquad.LowPass(8000f)).Normalize(1f);

        var mix = new SampleCanvas(Length, circular: false);
        mix.Mix(ignition, 0.8f);
        mix.Mix(roar, 1f);
        mix.Mix(hiss, 0.2f);
        mix.Mix(crackle, 0.3f);
        mix.SoftClip(1.4f);
        mix.FadeOut(0.25f);
        return mix.Normalize(0.9f).ToClip(SoundNames.InterceptorMotor);
    }

    /// <summary>The motor's level: lights within 0.08 s, burns until 2.2 s, then dies away.</summary>
    private static float Burn(float t) => Envelopes.SmoothRise(t, 0.08f) * (t < 2.2f ? 1f : MathF.Exp(-(t - 2.2f) / 0.25f));
}
