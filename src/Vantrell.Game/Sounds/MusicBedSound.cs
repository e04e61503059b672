using Vantrell.Platform.Audio;
using Vantrell.Platform.Audio.Synthesis;

namespace Vantrell.Game.Sounds;

/// <summary>
/// The calm background music, a seamless loop of eight bars at 80 beats a minute in D minor:
/// Dm, B♭, F and C for two bars each as a slow pad, half-note bass, a soft plucked arpeggio in
/// eighths with a dotted echo, and a muted kick on each bar's first beat. Notes and echoes that
/// ring past the end wrap to the start.
/// </summary>
public static class MusicBedSound
{
    public const int Bars = 8;

    public const float BeatsPerMinute = 80f;

    public const float Beat = 60f / BeatsPerMinute;

    public const float Length = Bars * 4 * Beat;

    private static readonly Wavetable Pad = new(1f, 0.41f, 0.24f, 0.16f, 0.12f, 0.09f, 0.07f, 0.06f);

    private static readonly Wavetable Bass = new(1f, 0.3f, 0.08f);

    private static readonly Wavetable Pluck = new(1f, 0.2f, 0.12f, 0.03f);

    // Per chord (two bars each): pad voicing, bass root, arpeggio tones (MIDI notes).
    private static readonly (int[] Pad, int Root, int[] Arpeggio)[] Chords =
    [
        ([50, 57, 62, 65], 38, [62, 65, 69, 74]),
        ([46, 53, 58, 62], 34, [58, 62, 65, 70]),
        ([53, 57, 60, 65], 41, [60, 65, 69, 72]),
        ([48, 55, 60, 64], 36, [60, 64, 67, 72]),
    ];

    private static readonly int[] ArpeggioOrder = [0, 1, 2, 3, 2, 1, 2, 1];

    public static AudioClip Create()
    {
        float bar = 4f * Beat;
        var pad = new SampleCanvas(Length, circular: true);
        var bass = new SampleCanvas(Length, circular: true);
        var arpeggio = new SampleCanvas(Length, circular: true);
        var kick = new SampleCanvas(Length, circular: true);
        for (int c = 0; c < Chords.Length; c++)
        {
            (int[] voicing, int root, int[] tones) = Chords[c];
            float chordStart = c * 2f * bar;
            foreach (int note in voicing)
            {
                foreach (float cents in (float[])[-5f, 5f])
                {
                    Tones.Add(pad, chordStart, (2f * bar) + 1.6f, Pitches.Detune(Pitches.Frequency(note), cents), Pad, t => Envelopes.Adsr(t, 1.1f, 1f, 0.8f, 2f * bar, 1.6f), 0.12f);
                }
            }

            for (int b = 0; b < 2; b++)
            {
                float barStart = chordStart + (b * bar);
                for (int half = 0; half < 2; half++)
                {
                    Tones.Add(bass, barStart + (half * 2f * Beat), (2f * Beat) + 0.3f, Pitches.Frequency(root), Bass, t => Envelopes.Adsr(t, 0.02f, 0.4f, 0.6f, 2f * Beat, 0.3f), 0.5f);
                }

                for (int e = 0; e < 8; e++)
                {
                    float accent = e % 2 == 0 ? 1f : 0.7f;
                    Tones.Add(arpeggio, barStart + (e * Beat / 2f), 0.9f, Pitches.Frequency(tones[ArpeggioOrder[e]]), Pluck, t => Envelopes.Percussive(t, 0.004f, 0.25f) * (1f - (t / 0.9f)), 0.2f * accent);
                }

                Tones.AddSweep(kick, barStart, 0.45f, t => 40f + (18f * MathF.Exp(-t / 0.05f)), Wavetable.Sine, t => Envelopes.Percussive(t, 0.003f, 0.16f) * (1f - (t / 0.45f)), 0.6f);
            }
        }

        arpeggio.Echo(1.5f * Beat / 2f, 0.35f, 0.35f);

        var mix = new SampleCanvas(Length, circular: true);
        mix.Mix(pad.Filter(Biquad.LowPass(2200f)), 1f);
        mix.Mix(bass, 0.8f);
        mix.Mix(arpeggio, 0.7f);
        mix.Mix(kick, 0.5f);
        return mix.Normalize(0.7f).ToClip(SoundNames.MusicBed);
    }
}
