namespace Vantrell.Platform.Audio.Synthesis;

/// <summary>One cycle of a waveform built from harmonic amplitudes (index 0 = fundamental),
/// read with linear interpolation: cheap tones whose brightness is chosen per instrument.</summary>
public sealed class Wavetable
{
    private const int Size = 2048;

    private readonly float[] _table = new float[Size + 1];

    public Wavetable(params float[] harmonics)
    {
        for (int i = 0; i < Size; i++)
        {
            double phase = 2.0 * Math.PI * i / Size;
            double sum = 0.0;
            for (int h = 0; h < harmonics.Length; h++)
            {
                sum += harmonics[h] * Math.Sin((h + 1) * phase);
            }

            _table[i] = (float)sum;
        }

        float peak = 0f;
        for (int i = 0; i < Size; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(_table[i]));
        }

        for (int i = 0; i < Size; i++)
        {
            _table[i] /= peak;
        }

        _table[Size] = _table[0];
    }

    public static Wavetable Sine { get; } = new(1f);

    /// <summary>Value at a phase in cycles (any real number; only the fraction counts).</summary>
    public float At(double phase)
    {
        double fraction = phase - Math.Floor(phase);
        double position = fraction * Size;
        int index = (int)position;
        float weight = (float)(position - index);
        return _table[index] + ((_table[index + 1] - _table[index]) * weight);
    }
}
