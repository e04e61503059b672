/*
 * Each factory makes a filter with empty memory and passes its parameters to the matching setter,
 * where Prepare and Set turn them into five coefficients. Process then takes one signal's samples
 * in time order and remembers the past in two state fields. Nothing here clears those fields, so
 * separate signals need separate instances; SampleCanvas uses this memory to settle a loop before
 * its second pass.
 */
namespace Vantrell.Platform.Audio.Synthesis;

/// <summary>
/// Second-order filter with the usual audio-cookbook responses, in transposed direct form II.
/// Its response can be changed between samples (for sweeps); the state carries over.
/// </summary>
public sealed class Biquad
{
    private readonly float _sampleRate;
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    private Biquad(float sampleRate)
    {
        _sampleRate = sampleRate;
    }

    public static Biquad LowPass(float cutoffHz, float q = 0.7071f, float sampleRate = AudioClip.DefaultSampleRate)
    {
        var f = new Biquad(sampleRate);
        f.SetLowPass(cutoffHz, q);
        return f;
    }

    public static Biquad HighPass(float cutoffHz, float q = 0.7071f, float sampleRate = AudioClip.DefaultSampleRate)
    {
        var f = new Biquad(sampleRate);
        f.SetHighPass(cutoffHz, q);
        return f;
    }

    /// <summary>Band-pass with 0 dB gain at the centre.</summary>
    public static Biquad BandPass(float centreHz, float q, float sampleRate = AudioClip.DefaultSampleRate)
    {
        var f = new Biquad(sampleRate);
        f.SetBandPass(centreHz, q);
        return f;
    }

    public void SetLowPass(float cutoffHz, float q)
    {
        (float cos, float alpha) = Prepare(cutoffHz, q);
        // At 0 Hz the gain is 2(1 - cos) / (2 - 2cos) = 1, so lows pass at their own level.
        Set((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetHighPass(float cutoffHz, float q)
    {
        (float cos, float alpha) = Prepare(cutoffHz, q);
        Set((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetBandPass(float centreHz, float q)
    {
        (float cos, float alpha) = Prepare(centreHz, q);
        Set(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public float Process(float x)
    {
        float y = (_b0 * x) + _z1;
        // Must run before the next line, because it needs _z2 as the previous sample left it.
        _z1 = (_b1 * x) - (_a1 * y) + _z2;
        _z2 = (_b2 * x) - (_a2 * y);
        return y;
    }

    private (float Cos, float Alpha) Prepare(float frequency, float q)
    {
        // Staying below half the sample rate keeps the sine, and so alpha, positive: at 48000 Hz
        // the ceiling is 21600 Hz. A q of 0 counts as 0.05, which avoids dividing by zero.
        float f = Math.Clamp(frequency, 5f, _sampleRate * 0.45f);
        float w0 = 2f * MathF.PI * f / _sampleRate;
        return (MathF.Cos(w0), MathF.Sin(w0) / (2f * MathF.Max(q, 0.05f)));
    }

    private void Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        // Dividing by a0, which is above 1 as alpha is positive, spares Process a division per
        // sample.
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }
}
