using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Guns;

/// <summary>Spins its object about its own up axis at a constant rate (a radar dish).</summary>
[SeenOnly]
public sealed class RadarRotation : Component
{
    /// <summary>Degrees per second; negative spins the other way.</summary>
    public float Speed = 100f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, Speed * Time.Delta, Space.Self);
}
