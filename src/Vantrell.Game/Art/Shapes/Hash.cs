namespace Vantrell.Game.Art.Shapes;

/// <summary>Stateless integer hashing for procedural art: the same inputs always give the same
/// numbers, on every platform and in every run, independent of any random source.</summary>
internal static class Hash
{
    public static uint Mix(int seed, int a, int b = 0, int c = 0)
    {
        unchecked
        {
            uint h = (uint)seed * 0x9E3779B1u;
            h ^= (uint)a * 0x85EBCA77u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)b * 0xC2B2AE3Du;
            h = (h << 11) | (h >> 21);
            h ^= (uint)c * 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return h;
        }
    }

    /// <summary>A number in [0, 1).</summary>
    public static float Unit(int seed, int a, int b = 0, int c = 0) => (Mix(seed, a, b, c) >> 8) * (1f / 16777216f);

    /// <summary>A number in [min, max).</summary>
    public static float Range(float min, float max, int seed, int a, int b = 0, int c = 0) => min + ((max - min) * Unit(seed, a, b, c));
}
