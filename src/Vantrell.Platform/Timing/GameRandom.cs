using System.Numerics;

namespace Vantrell.Platform.Timing;

/// <summary>
/// The engine's one random source (xoshiro128**), seedable so that a seed and an input script
/// replay a run exactly. Integer ranges exclude their upper bound; float ranges include both.
/// </summary>
public sealed class GameRandom
{
    private uint _s0, _s1, _s2, _s3;

    public GameRandom(int seed)
    {
        Reseed(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        ulong x = (ulong)(uint)seed;
        _s0 = (uint)SplitMix(ref x);
        _s1 = (uint)SplitMix(ref x);
        _s2 = (uint)SplitMix(ref x);
        _s3 = (uint)SplitMix(ref x);
    }

    /// <summary>A whole number from min (included) to max (excluded); min when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(NextUInt() * span >> 32));
    }

    /// <summary>A number from min to max, both included (either order).</summary>
    public float Range(float min, float max) => Between(min, max, Value);

    /// <summary>A number from 0 to 1, both included: one of 2²⁴ evenly spaced values, the first 0
    /// and the last exactly 1.</summary>
    public float Value => UnitFromBits(NextUInt());

    /// <summary>A point uniform over the area of the unit circle.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Value * MathF.Tau;
            float radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>A point uniform over the volume of the unit sphere.</summary>
    public Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = Value * MathF.Tau;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>Maps 32 random bits onto [0, 1]: the top 24 bits over 2²⁴ − 1, so 0 and 1 are both
    /// reached and every step is the same size.</summary>
    internal static float UnitFromBits(uint bits) => (bits >> 8) / 16777215f;

    /// <summary>The point t of the way from min to max; t = 0 gives min and t = 1 gives max exactly
    /// (written as a weighted sum so the ends do not round), never outside the two.</summary>
    internal static float Between(float min, float max, float t)
    {
        float value = (min * (1f - t)) + (max * t);
        float low = MathF.Min(min, max);
        float high = MathF.Max(min, max);
        return value < low ? low : value > high ? high : value;
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
