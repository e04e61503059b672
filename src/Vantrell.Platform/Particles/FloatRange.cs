using Vantrell.Platform.Timing;

namespace Vantrell.Platform.Particles;

/// <summary>A value drawn uniformly between two bounds (both included) for each particle; equal
/// bounds give a constant. Converts from a single float.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public static FloatRange FromSingle(float constant) => new(constant, constant);

    public float Sample(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
