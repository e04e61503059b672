namespace Vantrell.Platform.Audio.Synthesis;

/// <summary>Writes pitched tones into a canvas with a running phase, so a changing frequency
/// (vibrato, a falling sweep) never jumps.</summary>
public static class Tones
{
    /// <summary>A tone at <paramref name="frequency"/> Hz with an optional vibrato
    /// (<paramref name="vibratoDepth"/> as a fraction of the frequency).</summary>
    public static void Add(
        SampleCanvas canvas,
        float start,
        float seconds,
        float frequency,
        Wavetable table,
        Func<float, float> envelope,
        float gain,
        float vibratoHz = 0f,
        float vibratoDepth = 0f)
    {
        if (vibratoDepth == 0f)
        {
            AddSweep(canvas, start, seconds, _ => frequency, table, envelope, gain);
            return;
        }

        AddSweep(canvas, start, seconds, t => frequency * (1f + (vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t))), table, envelope, gain);
    }

    /// <summary>A tone whose frequency follows <paramref name="frequency"/> over time.</summary>
    public static void AddSweep(
        SampleCanvas canvas,
        float start,
        float seconds,
        Func<float, float> frequency,
        Wavetable table,
        Func<float, float> envelope,
        float gain)
    {
        int first = canvas.IndexOf(start);
        int count = (int)MathF.Round(seconds * canvas.SampleRate);
        double phase = 0.0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)canvas.SampleRate;
            canvas.Add(first + i, table.At(phase) * envelope(t) * gain);
            phase += frequency(t) / canvas.SampleRate;
        }
    }
}
