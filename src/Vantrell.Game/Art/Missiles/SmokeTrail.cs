using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Particles;

namespace Vantrell.Game.Art.Missiles;

/// <summary>
/// The smoke a missile leaves behind: puffs laid down per unit of flight (so the trail stays even
/// at any speed) in world space, growing and fading over two seconds. It plays by itself when its
/// object is activated at launch.
/// </summary>
public static class SmokeTrail
{
    public static ParticleSystem Configure(ParticleSystem system, float width)
    {
        ArgumentNullException.ThrowIfNull(system);
        system.PlayOnAwake = true;
        system.Looping = true;
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.RateOverTime = 0f;
        system.RateOverDistance = 2.5f;
        system.StartLifetime = new FloatRange(1.4f, 2.2f);
        system.StartSpeed = new FloatRange(0.2f, 0.6f);
        system.StartSize = new FloatRange(width * 0.8f, width * 1.2f);
        system.StartRotation = new FloatRange(0f, 360f);
        system.StartColor = new Color(0.86f, 0.86f, 0.84f, 0.7f);
        system.StartColorAlternate = new Color(0.70f, 0.70f, 0.70f, 0.6f);
        system.GravityModifier = -0.02f;
        system.Drag = 0.8f;
        system.MaxParticles = 400;
        system.Shape = new ParticleShape { Type = ParticleShapeType.Cone, Angle = 8f, Radius = width * 0.1f };
        system.SizeOverLifetime = new Curve((0f, 0.5f), (0.3f, 1.4f), (1f, 3f));
        system.ColorOverLifetime = new Gradient((0f, Color.White), (0.6f, new Color(1f, 1f, 1f, 0.5f)), (1f, new Color(1f, 1f, 1f, 0f)));
        return system;
    }
}
