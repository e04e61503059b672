using Vantrell.Platform.Audio;
using Vantrell.Platform.Audio.Synthesis;

namespace Vantrell.Game.Sounds;

/// <summary>
/// Mission lost: three falling semitones (G4 F#4 F4) sinking onto a long E4 whose vibrato widens,
/// over a low E, in a dark reedy tone.
/// </summary>
public static class LoseStingSound
{
    public const float Length = 1.8f;

    private static readonly Wavetable Reed = new(1f, 0.5f, 0.33f, 0.25f, 0.2f, 0.16f, 0.14f, 0.12f);

    public static AudioClip Create()
    {
        var notes = new SampleCanvas(Length, circular: false);
        (float At, int Note)[] fall = [(0f, 67), (0.24f, 66), (0.48f, 65)];
        foreach ((float at, int note) in fall)
        {
            Tones.Add(notes, at, 0.4f, Pitches.Frequency(note), Reed, t => Envelopes.Adsr(t, 0.01f, 0.08f, 0.7f, 0.2f, 0.18f), 0.5f);
        }

        float last = Pitches.Frequency(64);
        Tones.AddSweep(
            notes,
            0.72f,
            1.05f,
            t => last * (1f + (0.012f * MathF.Min(t / 0.6f, 1f) * MathF.Sin(2f * MathF.PI * 5f * t))),
            Reed,
            t => Envelopes.Adsr(t, 0.01f, 0.1f, 0.7f, 0.6f, 0.45f),
            0.55f);
        Tones.Add(notes, 0.72f, 1.05f, Pitches.Frequency(40), new Wavetable(1f, 0.4f), t => Envelopes.Adsr(t, 0.02f, 0.1f, 0.8f, 0.6f, 0.45f), 0.4f);

        notes.Filter(Biquad.LowPass(1800f));
        notes.FadeOut(0.03f);
        return notes.Normalize(0.85f).ToClip(SoundNames.Lose);
    }
}
