using Vantrell.Platform.Audio;
using Vantrell.Platform.Audio.Synthesis;

namespace Vantrell.Game.Sounds;

/// <summary>A warning beep: a hollow square-ish tone for 0.2 s, then silence to 0.5 s, so looping
/// it gives two beeps a second (it starts and ends at rest, so it loops without a seam).</summary>
public static class AlarmBeepSound
{
    public const float Length = 0.5f;

    public const float ToneLength = 0.2f;

    private static readonly Wavetable Hollow = new(1f, 0f, 1f / 3f, 0f, 1f / 5f, 0f, 1f / 7f);

    public static AudioClip Create()
    {
        var canvas = new SampleCanvas(Length, circular: false);
        Tones.Add(canvas, 0f, ToneLength, 960f, Hollow, t => Envelopes.SmoothRise(t, 0.004f) * Envelopes.SmoothRise(ToneLength - t, 0.004f), 1f);
        return canvas.Normalize(0.7f).ToClip(SoundNames.AlarmBeep);
    }
}
