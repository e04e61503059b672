using Vantrell.Game.Art.Shapes;

namespace Vantrell.Game.Art.Terrain;

/// <summary>A stream of numbers fixed by a seed and a topic, independent of the engine's random
/// source, so the battlefield is the same for a seed whatever else draws numbers.</summary>
internal sealed class SeedSequence(int seed, int topic)
{
    private int _index;

    /// <summary>A number in [0, 1).</summary>
    public float Next() => Hash.Unit(seed, topic, _index++);

    /// <summary>A number in [min, max).</summary>
    public float Range(float min, float max) => min + ((max - min) * Next());

    /// <summary>−1 or +1.</summary>
    public float Sign() => Next() < 0.5f ? -1f : 1f;
}
