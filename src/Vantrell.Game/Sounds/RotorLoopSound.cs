using Vantrell.Platform.Audio;
using Vantrell.Platform.Audio.Synthesis;

namespace Vantrell.Game.Sounds;

/// <summary>
/// The helicopter in flight, as a seamless loop: the blade thump (noise bursts through a low band
/// with a sub-bass thud, alternate blades a little weaker) over the turbine's whine and hiss and a
/// low engine drone. Every periodic part completes whole cycles in the loop, and thumps that ring
/// past the end wrap to the start. The game raises the pitch with the stick (1 to 1.5).
/// </summary>
public static class RotorLoopSound
{
    public const float Length = 2f;

    /// <summary>Blade passes per loop: 14 thumps a second.</summary>
    public const int BladePasses = 28;

    public static AudioClip Create()
    {
        var noise = new NoiseSource(0x0107_0A11);
        var thumps = new SampleCanvas(Length, circular: true);
        var thuds = new SampleCanvas(Length, circular: true);
        var slaps = new SampleCanvas(Length, circular: true);
        float interval = Length / BladePasses;
        for (int k = 0; k < BladePasses; k++)
        {
            float strength = (k % 2 == 0 ? 1f : 0.8f) * (0.93f + (0.07f * noise.Next()));
            float start = k * interval;
            thumps.Draw(start, 0.12f, t => noise.Next() * Envelopes.Percussive(t, 0.004f, 0.03f) * strength);
            thuds.Draw(start, 0.15f, t => MathF.Sin(2f * MathF.PI * 56f * t) * Envelopes.Percussive(t, 0.006f, 0.045f) * strength);
            slaps.Draw(start + 0.003f, 0.03f, t => noise.Next() * Envelopes.Percussive(t, 0.001f, 0.006f) * strength);
        }

        thumps.Filter(Biquad.BandPass(190f, 0.8f)).Filter(Biquad.LowPass(900f)).Normalize(1f);
        thuds.Normalize(1f);
        slaps.Filter(Biquad.BandPass(1600f, 1.2f)).Normalize(1f);

        var whine = new SampleCanvas(Length, circular: true);
        for (int i = 0; i < whine.Length; i++)
        {
            // Frequencies are multiples of 1/Length Hz, and the 1 Hz vibrato is a phase modulation
            // with whole cycles, so the whine's phase meets itself at the seam.
            double t = i / (double)whine.SampleRate;
            double wobble = 0.6 * Math.Sin(2.0 * Math.PI * 1.0 * t);
            whine.Data[i] = (float)((Math.Sin((2.0 * Math.PI * 1400.0 * t) + wobble) * 0.6)
                + (Math.Sin((2.0 * Math.PI * 1403.5 * t) + wobble) * 0.4)
                + (Math.Sin((2.0 * Math.PI * 2800.0 * t) + (2.0 * wobble)) * 0.25)
                + (Math.Sin(2.0 * Math.PI * 4212.5 * t) * 0.08));
        }

        whine.Normalize(1f);

        var hiss = new SampleCanvas(Length, circular: true);
        var drone = new SampleCanvas(Length, circular: true);
        for (int i = 0; i < hiss.Length; i++)
        {
            hiss.Data[i] = noise.Next();
            drone.Data[i] = noise.Next();
        }

        hiss.Filter(Biquad.HighPass(2200f)).Filter(Biquad.LowPass(7000f)).Normalize(1f);
        drone.Filter(Biquad.LowPass(260f, 0.9f)).Filter(Biquad.LowPass(400f)).Normalize(1f);

        var mix = new SampleCanvas(Length, circular: true);
        mix.Mix(thumps, 0.9f);
        mix.Mix(thuds, 0.55f);
        mix.Mix(slaps, 0.12f);
        mix.Mix(whine, 0.09f);
        mix.Mix(hiss, 0.05f);
        mix.Mix(drone, 0.3f);
        mix.SoftClip(1.2f);
        return mix.Normalize(0.85f).ToClip(SoundNames.Rotor);
    }
}
