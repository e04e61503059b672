using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Art;

/// <summary>Turns its object slowly about the world's vertical axis, as a display model on the
/// menu's pad. Positive speeds turn +z toward +x (clockwise seen from above).</summary>
public sealed class Turntable : Component
{
    /// <summary>Degrees per second about world y.</summary>
    public float Speed = 20f;

    protected override void Update()
    {
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Speed * Time.Delta * MathF.PI / 180f);
        Transform.Rotation = turn * Transform.Rotation;
    }
}
