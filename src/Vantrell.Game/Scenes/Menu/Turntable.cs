using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Game.Scenes.Menu;

/// <summary>Turns its object about the world's up axis at a steady rate, in degrees per game second
/// (a model on its display pad).</summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 18f;

    protected override void Update() =>
        Transform.LocalRotation = Rotations.AngleAxis(degreesPerSecond * Time.Delta, System.Numerics.Vector3.UnitY) * Transform.LocalRotation;
}
