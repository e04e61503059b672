using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Bench.Render;

/// <summary>
/// The camera path of the render benchmark over the Main battlefield, a function of the seconds
/// since the run began, so every run and the bare loop fly exactly the same way: from behind the
/// helicopter's start along +z at the mission's speed, weaving left and right and up and down,
/// looking ahead and 17° down as the mission camera does.
/// </summary>
internal static class MainSceneFlight
{
    private const float Speed = 16f;
    private const float Weave = 70f;
    private const float WeaveRate = 0.4f;

    public static (Vector3 Position, Quaternion Rotation) At(float seconds)
    {
        float t = seconds;
        var position = new Vector3(Weave * MathF.Sin(t * WeaveRate), 53f + (10f * MathF.Sin(t * 0.55f)), -24f + (Speed * t));
        float sideways = Weave * WeaveRate * MathF.Cos(t * WeaveRate);
        float yaw = MathF.Atan2(sideways, Speed) * 180f / MathF.PI;
        return (position, Rotations.Euler(17f, yaw, 0f));
    }
}
