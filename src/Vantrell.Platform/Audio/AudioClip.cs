namespace Vantrell.Platform.Audio;

/// <summary>
/// A named, immutable piece of mono sound: samples in [-1, 1] at <see cref="SampleRate"/> samples
/// per second. Clips are shared by any number of sources; a backend converts each one once. A
/// <see cref="Deferred"/> clip knows its length at once and makes its samples the first time they
/// are read, so a run that plays nothing aloud (headless) never pays for them.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44_100;

    private const int MaximumSampleRate = 192_000;

    private readonly int _sampleCount;
    private readonly Lazy<float[]> _samples;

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
        float[] copy = samples.ToArray();
        _sampleCount = copy.Length;
        _samples = new Lazy<float[]>(copy);
    }

    private AudioClip(string name, int sampleCount, int sampleRate, Func<AudioClip> render)
    {
        Name = name;
        SampleRate = sampleRate;
        _sampleCount = sampleCount;
        _samples = new Lazy<float[]>(
            () =>
            {
                AudioClip made = render();
                if (made.SampleCount != sampleCount || made.SampleRate != sampleRate)
                {
                    throw new InvalidOperationException($"Audio clip '{name}' was declared as {sampleCount} samples at {sampleRate} Hz but was made with {made.SampleCount} at {made.SampleRate} Hz.");
                }

                return made._samples.Value;
            },
            LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A clip of <paramref name="seconds"/> (rounded to whole samples) whose samples
    /// <paramref name="render"/> makes on first read; reading them fails if it makes another length.</summary>
    public static AudioClip Deferred(string name, float seconds, Func<AudioClip> render, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(render);
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("An audio clip needs a name.", nameof(name));
        }

        if (sampleRate is <= 0 or > MaximumSampleRate)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"The sample rate of clip '{name}' must be between 1 and {MaximumSampleRate} samples per second.");
        }

        int count = (int)MathF.Round(seconds * sampleRate);
        if (!float.IsFinite(seconds) || count <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"Audio clip '{name}' must last at least one sample.");
        }

        return new AudioClip(name, count, sampleRate, render);
    }

    /// <summary>Whether the samples exist yet (always, except for a deferred clip not yet read).</summary>
    public bool IsRendered => _samples.IsValueCreated;

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount => _sampleCount;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => _sampleCount / (float)SampleRate;

    public ReadOnlySpan<float> Samples => _samples.Value;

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
        float[] samples = _samples.Value;
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            pcm[i] = ToPcm16(samples[i]);
        }

        return pcm;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";

    internal static short ToPcm16(float sample) => (short)Math.Clamp(MathF.Round(sample * 32768f), -32768f, 32767f);
}
