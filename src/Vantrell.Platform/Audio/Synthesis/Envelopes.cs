namespace Vantrell.Platform.Audio.Synthesis;

/// <summary>Amplitude shapes over time in seconds; every shape is 0 before it starts.</summary>
public static class Envelopes
{
    /// <summary>Linear rise over <paramref name="attack"/>, then exponential fall with time
    /// constant <paramref name="decay"/> (a hit, a pluck, a crack).</summary>
    public static float Percussive(float t, float attack, float decay)
    {
        if (t < 0f)
        {
            return 0f;
        }

        return t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack, decay to <paramref name="sustain"/>, hold until <paramref name="gate"/>,
    /// then a release that reaches exactly 0 after <paramref name="release"/> seconds.</summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float gate, float release)
    {
        if (t < 0f)
        {
            return 0f;
        }

        if (t >= gate)
        {
            float u = (t - gate) / release;
            return u >= 1f ? 0f : HeldLevel(gate, attack, decay, sustain) * MathF.Exp(-4f * u) * (1f - u);
        }

        return HeldLevel(t, attack, decay, sustain);
    }

    /// <summary>0 → 1 along half a cosine over <paramref name="length"/> seconds (no corner at the start).</summary>
    public static float SmoothRise(float t, float length)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        return t >= length ? 1f : 0.5f - (0.5f * MathF.Cos(MathF.PI * t / length));
    }

    private static float HeldLevel(float t, float attack, float decay, float sustain)
    {
        if (t < attack)
        {
            return SmoothRise(t, attack);
        }

        float d = (t - attack) / decay;
        return d >= 1f ? sustain : 1f - ((1f - sustain) * d);
    }
}
