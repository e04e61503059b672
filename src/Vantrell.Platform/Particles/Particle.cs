using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Particles;

/// <summary>One live particle. Position and velocity are in world units, in world axes or the
/// emitter's axes depending on the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public Color StartColor;
    public Color Color;

    /// <summary>Degrees about the view axis (billboards spin).</summary>
    public float Rotation;
    public float RotationSpeed;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
