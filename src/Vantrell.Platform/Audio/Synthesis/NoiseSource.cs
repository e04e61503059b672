namespace Vantrell.Platform.Audio.Synthesis;

/// <summary>Deterministic white noise (xorshift32): the same seed always gives the same sound,
/// independent of the engine's random source.</summary>
public sealed class NoiseSource(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x / 2147483648f) - 1f;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
