using Vantrell.Platform.Audio;
using Vantrell.Platform.Audio.Synthesis;

namespace Vantrell.Game.Sounds;

/// <summary>
/// Mission won: a quick rising arpeggio in C major (G4 C5 E5 G5) landing on a bright held chord
/// with a slight vibrato, in a brassy tone with a short echo.
/// </summary>
public static class WinJingleSound
{
    public const float Length = 2f;

    private static readonly Wavetable Brass = new(1f, 0.6f, 0.35f, 0.22f, 0.12f, 0.08f);

    public static AudioClip Create()
    {
        var notes = new SampleCanvas(Length, circular: false);
        (float At, int Note, float Gate)[] run = [(0f, 67, 0.11f), (0.12f, 72, 0.11f), (0.24f, 76, 0.11f), (0.36f, 79, 0.15f)];
        foreach ((float at, int note, float gate) in run)
        {
            Tones.Add(notes, at, gate + 0.2f, Pitches.Frequency(note), Brass, t => Envelopes.Adsr(t, 0.008f, 0.08f, 0.6f, gate, 0.2f), 0.5f);
        }

        foreach (int note in (int[])[72, 76, 79, 84])
        {
            foreach (float cents in (float[])[-4f, 4f])
            {
                Tones.Add(
                    notes,
                    0.54f,
                    1.4f,
                    Pitches.Detune(Pitches.Frequency(note), cents),
                    Brass,
                    t => Envelopes.Adsr(t, 0.015f, 0.25f, 0.55f, 0.9f, 0.5f),
                    0.2f,
                    vibratoHz: 5.5f,
                    vibratoDepth: 0.003f);
            }
        }

        notes.Filter(Biquad.LowPass(6000f));
        notes.Echo(0.16f, 0.25f, 0.3f);
        notes.FadeOut(0.08f);
        return notes.Normalize(0.85f).ToClip(SoundNames.Win);
    }
}
