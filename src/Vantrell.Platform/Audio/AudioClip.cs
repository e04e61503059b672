namespace Vantrell.Platform.Audio;

/// <summary>
/// A named, immutable piece of mono sound: samples in [-1, 1] at <see cref="SampleRate"/> samples
/// per second. Clips are shared by any number of sources; a backend converts each one once.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44_100;

    private const int MaximumSampleRate = 192_000;

    private readonly float[] _samples;

    /// <summary>Makes a clip from float samples (copied). Values outside [-1, 1] are kept here and
    /// clipped when converted to 16-bit.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("An audio clip needs a name.", nameof(name));
        }

        if (sampleRate is <= 0 or > MaximumSampleRate)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"The sample rate of clip '{name}' must be between 1 and {MaximumSampleRate} samples per second.");
        }

        if (samples.IsEmpty)
        {
            throw new ArgumentException($"Audio clip '{name}' has no samples.", nameof(samples));
        }

        for (int i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]))
            {
                throw new ArgumentException($"Sample {i} of audio clip '{name}' is not a finite number.", nameof(samples));
            }
        }

        Name = name;
        SampleRate = sampleRate;
        _samples = samples.ToArray();
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount => _samples.Length;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Makes a clip from signed 16-bit samples (full scale 32768).</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int sampleRate = DefaultSampleRate)
    {
        var floats = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            floats[i] = samples[i] / 32768f;
        }

        return new AudioClip(name, floats, sampleRate);
    }

    /// <summary>The samples as signed 16-bit values (the exact inverse of <see cref="FromPcm16"/>),
    /// rounded and clipped to full scale.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[_samples.Length];
        for (int i = 0; i < _samples.Length; i++)
        {
            pcm[i] = ToPcm16(_samples[i]);
        }

        return pcm;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";

    internal static short ToPcm16(float sample) => (short)Math.Clamp(MathF.Round(sample * 32768f), -32768f, 32767f);
}
