/*
 * Synthesises cannon fire, as a burst or a single shot, through one shared renderer that takes the
 * start time of each shot. Render adds every shot to four layer canvases, then filters and levels
 * each layer as a whole, so the differences in strength between shots survive into the mix.
 */
using Vantrell.Platform.Audio;
using Vantrell.Platform.Audio.Synthesis;

namespace Vantrell.Game.Sounds;

/// <summary>
/// Cannon fire: each shot is a bright crack, a punchy mid body, a low boom and a short room tail.
/// A burst is a few shots at 800 rounds a minute with small shot-to-shot differences.
/// </summary>
public static class GunSound
{
    public const float BurstLength = 0.55f;

    public const int BurstShots = 5;

    public const float ShotLength = 0.35f;

    /// <summary>
    /// 60 s / 0.075 s gives the 800 rounds a minute.
    /// </summary>
    private const float ShotInterval = 0.075f;

    public static AudioClip CreateBurst()
    {
        var times = new float[BurstShots];
        for (int i = 0; i < BurstShots; i++)
        {
            // Shots start at 0, 0.075, 0.15, 0.225 and 0.3 s. The last one's 0.3 s tail would
            // reach 0.6 s, past the 0.55 s clip, so more shots or a longer interval need a longer
            // BurstLength.
            times[i] = i * ShotInterval;
        }

        return Render(SoundNames.GunBurst, BurstLength, times, 0x0609_B057);
    }

    public static AudioClip CreateShot() => Render(SoundNames.GunShot, ShotLength, [0f], 0x0609_5407);

    private static AudioClip Render(string name, float length, float[] shotTimes, uint seed)
    {
        var noise = new NoiseSource(seed);
        var crack = new SampleCanvas(length, circular: false);
        var body = new SampleCanvas(length, circular: false);
        var boom = new SampleCanvas(length, circular: false);
        var tail = new SampleCanvas(length, circular: false);
        foreach (float at in shotTimes)
        {
            // Drawn once per shot and shared by its four layers, so a weaker shot is weaker
            // throughout.
            float strength = 0.9f + (0.1f * noise.NextUnit());
            crack.Draw(at, 0.04f, t => noise.Next() * Envelopes.Percussive(t, 0.0004f, 0.005f) * strength);
            body.Draw(at, 0.12f, t => noise.Next() * Envelopes.Percussive(t, 0.001f, 0.02f) * strength);
            Tones.Add(boom, at, 0.15f, 92f + (8f * noise.Next()), Wavetable.Sine, t => Envelopes.Percussive(t, 0.001f, 0.03f), strength);
            tail.Draw(at, 0.3f, t => noise.Next() * Envelopes.Percussive(t, 0.002f, 0.07f) * strength);
        }

        crack.Filter(Biquad.HighPass(1800f)).Normalize(1f);
        body.Filter(Biquad.BandPass(420f, 0.9f)).Normalize(1f);
        boom.Normalize(1f);
        tail.Filter(Biquad.LowPass(1500f)).Normalize(1f);

        var mix = new SampleCanvas(length, circular: false);
        mix.Mix(crack, 0.8f);
        mix.Mix(body, 0.9f);
        mix.Mix(boom, 0.7f);
        mix.Mix(tail, 0.25f);
        mix.SoftClip(2f);
        mix.FadeOut(0.06f);
        return mix.Normalize(0.9f).ToClip(name);
    }
}
