using System.Numerics;
using Vantrell.Platform.Timing;

namespace Vantrell.Platform.Particles;

public enum ParticleShapeType
{
    /// <summary>From a disc of <see cref="ParticleShape.Radius"/> across the emitter's +z, spreading
    /// up to <see cref="ParticleShape.Angle"/> degrees from +z toward the rim.</summary>
    Cone,

    /// <summary>From inside a ball of <see cref="ParticleShape.Radius"/>, straight outward.</summary>
    Sphere,

    /// <summary>As <see cref="Sphere"/>, only the half on the emitter's +z side.</summary>
    Hemisphere,
}

/// <summary>Where particles start and which way they fly, in the emitter's own axes.</summary>
public sealed class ParticleShape
{
    public ParticleShapeType Type { get; set; } = ParticleShapeType.Cone;

    /// <summary>Half angle of the cone in degrees, 0 (a straight jet) to 90.</summary>
    public float Angle { get; set; } = 25f;

    public float Radius { get; set; } = 1f;

    /// <summary>Start on the surface only (a shell) instead of anywhere inside.</summary>
    public bool FromShell { get; set; }

    /// <summary>A start point and a unit direction in the emitter's axes.</summary>
    public (Vector3 Position, Vector3 Direction) Sample(GameRandom random)
    {
        switch (Type)
        {
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
            {
                Vector3 dir = random.OnUnitSphere;
                if (Type == ParticleShapeType.Hemisphere && dir.Z < 0f)
                {
                    dir.Z = -dir.Z;
                }

                float r = FromShell ? Radius : Radius * MathF.Cbrt(random.Value);
                return (dir * r, dir);
            }

            default:
            {
                Vector2 u = random.InsideUnitCircle;
                if (FromShell && u.LengthSquared() > 1e-12f)
                {
                    u = Vector2.Normalize(u);
                }

                float spread = MathF.Sin(Math.Clamp(Angle, 0f, 90f) * MathF.PI / 180f);
                float along = MathF.Cos(Math.Clamp(Angle, 0f, 90f) * MathF.PI / 180f);
                var dir = Vector3.Normalize(new Vector3(u.X * spread, u.Y * spread, along + 1e-6f));
                return (new Vector3(u.X * Radius, u.Y * Radius, 0f), dir);
            }
        }
    }
}
