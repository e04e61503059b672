namespace Vantrell.Platform.Audio.Synthesis;

/// <summary>
/// The buffer a sound is drawn into. A circular canvas is a loop: whatever is added past its end
/// wraps to its start and its filters run in steady state across the seam, so the last sample
/// leads into the first as smoothly as any two neighbours do.
/// </summary>
public sealed class SampleCanvas
{
    public SampleCanvas(float seconds, bool circular, int sampleRate = AudioClip.DefaultSampleRate)
    {
        SampleRate = sampleRate;
        Circular = circular;
        Data = new float[(int)MathF.Round(seconds * sampleRate)];
    }

    public float[] Data { get; }

    public int Length => Data.Length;

    public int SampleRate { get; }

    public bool Circular { get; }

    public int IndexOf(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public float TimeOf(int index) => index / (float)SampleRate;

    /// <summary>Adds to one sample; past the end it wraps (circular) or is dropped.</summary>
    public void Add(int index, float value)
    {
        if (Circular)
        {
            index %= Data.Length;
            if (index < 0)
            {
                index += Data.Length;
            }
        }
        else if ((uint)index >= (uint)Data.Length)
        {
            return;
        }

        Data[index] += value;
    }

    /// <summary>Draws <paramref name="seconds"/> of a signal starting at <paramref name="start"/>;
    /// the signal gets the time since its own start.</summary>
    public void Draw(float start, float seconds, Func<float, float> signal)
    {
        int first = IndexOf(start);
        int count = (int)MathF.Round(seconds * SampleRate);
        for (int i = 0; i < count; i++)
        {
            Add(first + i, signal(i / (float)SampleRate));
        }
    }

    public void Mix(SampleCanvas other, float gain)
    {
        int count = Math.Min(Length, other.Length);
        for (int i = 0; i < count; i++)
        {
            Data[i] += other.Data[i] * gain;
        }
    }

    /// <summary>Runs a filter over the canvas. On a circular canvas the filter first runs over the
    /// whole loop once to reach its steady state, then writes its second pass.</summary>
    public SampleCanvas Filter(Biquad filter)
    {
        if (Circular)
        {
            foreach (float x in Data)
            {
                filter.Process(x);
            }
        }

        for (int i = 0; i < Data.Length; i++)
        {
            Data[i] = filter.Process(Data[i]);
        }

        return this;
    }

    /// <summary>Feedback echo: each repeat comes <paramref name="delaySeconds"/> later at
    /// <paramref name="feedback"/> times the level, added at <paramref name="mix"/>.</summary>
    public void Echo(float delaySeconds, float feedback, float mix)
    {
        int delay = IndexOf(delaySeconds);
        float[] dry = (float[])Data.Clone();
        var wet = new float[Data.Length];
        if (Circular)
        {
            // Around the loop the echo of the end lands on the start. Going round enough times that
            // the echoes not yet added (feedback^repeats) are far below one 16-bit step leaves
            // the steady state.
            int repeats = (int)MathF.Ceiling(MathF.Log(1e-6f) / MathF.Log(Math.Clamp(feedback, 1e-3f, 0.95f)));
            int rounds = 1 + (int)MathF.Ceiling(repeats * (float)delay / Data.Length);
            for (int round = 0; round < rounds; round++)
            {
                for (int i = 0; i < Data.Length; i++)
                {
                    int from = i - delay;
                    if (from < 0)
                    {
                        from += Data.Length;
                    }

                    wet[i] = dry[from] + (feedback * wet[from]);
                }
            }
        }
        else
        {
            for (int i = delay; i < Data.Length; i++)
            {
                wet[i] = dry[i - delay] + (feedback * wet[i - delay]);
            }
        }

        for (int i = 0; i < Data.Length; i++)
        {
            Data[i] = dry[i] + (mix * wet[i]);
        }
    }

    /// <summary>Gentle saturation: loud peaks round off, quiet detail is kept.</summary>
    public void SoftClip(float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < Data.Length; i++)
        {
            Data[i] = MathF.Tanh(Data[i] * drive) / norm;
        }
    }

    /// <summary>Fades the last <paramref name="seconds"/> to exactly 0 along half a cosine.</summary>
    public void FadeOut(float seconds)
    {
        int count = Math.Min(IndexOf(seconds), Data.Length);
        for (int i = 0; i < count; i++)
        {
            int index = Data.Length - count + i;
            Data[index] *= 1f - Envelopes.SmoothRise(i + 1, count);
        }
    }

    /// <summary>Scales the canvas so its largest magnitude is <paramref name="peak"/>.</summary>
    public SampleCanvas Normalize(float peak)
    {
        float max = 0f;
        foreach (float x in Data)
        {
            max = MathF.Max(max, MathF.Abs(x));
        }

        if (max > 0f)
        {
            float gain = peak / max;
            for (int i = 0; i < Data.Length; i++)
            {
                Data[i] *= gain;
            }
        }

        return this;
    }

    public AudioClip ToClip(string name) => new(name, Data, SampleRate);
}
