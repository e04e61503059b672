using Vantrell.Platform.Audio;
using Vantrell.Platform.Audio.Synthesis;

namespace Vantrell.Game.Sounds;

/// <summary>
/// A missile leaving the rail: an ignition pop, then a rushing whoosh whose band sweeps up as the
/// motor catches and falls away as the missile recedes, over a low rumble and sparse crackle.
/// </summary>
public static class MissileLaunchSound
{
    public const float Length = 1.8f;

    public static AudioClip Create()
    {
        var noise = new NoiseSource(0x0515_1E01);

        var pop = new SampleCanvas(Length, circular: false);
        pop.Draw(0f, 0.12f, t => noise.Next() * Envelopes.Percussive(t, 0.002f, 0.016f));
        pop.Filter(Biquad.LowPass(3500f)).Normalize(1f);

        var whoosh = new SampleCanvas(Length, circular: false);
        var body = new SampleCanvas(Length, circular: false);
        Biquad sweep = Biquad.BandPass(350f, 1.1f);
        for (int i = 0; i < whoosh.Length; i++)
        {
            float t = whoosh.TimeOf(i);
            if (i % 16 == 0)
            {
                sweep.SetBandPass(WhooshCentre(t), 1.1f);
            }

            float level = Envelopes.SmoothRise(t, 0.06f) * (t < 0.3f ? 1f : MathF.Exp(-(t - 0.3f) / 0.7f));
            float n = noise.Next();
            whoosh.Data[i] = sweep.Process(n) * level;
            body.Data[i] = n * level;
        }

        whoosh.Normalize(1f);
        body.Filter(Biquad.LowPass(1200f)).Normalize(1f);

        var rumble = new SampleCanvas(Length, circular: false);
        rumble.Draw(0f, Length, t => noise.Next() * Envelopes.Percussive(t, 0.02f, 0.5f));
        rumble.Filter(Biquad.LowPass(140f)).Filter(Biquad.LowPass(140f)).Normalize(1f);

        var crackle = new SampleCanvas(Length, circular: false);
        crackle.Draw(0.03f, 1.2f, t => noise.NextUnit() < 0.004f ? noise.Next() * MathF.Exp(-t / 0.5f) : 0f);
        crackle.Filter(Biquad.HighPass(1500f)).Filter(Biquad.LowPass(9000f)).Normalize(1f);

        var mix = new SampleCanvas(Length, circular: false);
        mix.Mix(pop, 0.5f);
        mix.Mix(whoosh, 1f);
        mix.Mix(body, 0.45f);
        mix.Mix(rumble, 0.7f);
        mix.Mix(crackle, 0.2f);
        mix.SoftClip(1.2f);
        mix.FadeOut(0.15f);
        return mix.Normalize(0.9f).ToClip(SoundNames.MissileLaunch);
    }

    /// <summary>Centre of the whoosh band in Hz: up from 350 to 2600 over 0.3 s, then down toward 600.</summary>
    private static float WhooshCentre(float t) =>
        t < 0.3f
            ? 350f + (2250f * Envelopes.SmoothRise(t, 0.3f))
            : MathF.Max(600f, 2600f * MathF.Exp(-(t - 0.3f) / 0.9f));
}
