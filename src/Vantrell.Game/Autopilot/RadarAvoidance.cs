using Vantrell.Game.Player;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Autopilot;

/// <summary>
/// Keeps a wanted course clear of the radar domes the pilot can see ahead: each dome is a sphere
/// standing on the ground, so at the helicopter's height it blocks a band of x around its centre.
/// A course that falls into such a band, or lies beyond it, is moved to the band's edge on the
/// helicopter's side (the other side when that one is out of the area).
/// </summary>
internal sealed class RadarAvoidance
{
    /// <summary>Room kept between the helicopter's trigger and the dome's edge, in units.</summary>
    public const float Margin = 14f;

    /// <summary>How far ahead, in units of z, a dome is taken into account.</summary>
    public const float LookAhead = 260f;

    private readonly List<SceneObject> _domes = new(TargetChoice.LookRoom);

    /// <summary>The x nearest to <paramref name="wantedX"/> that no dome ahead blocks at this height,
    /// within ±<paramref name="sideLimit"/>. A course on the far side of a band is not crossed to
    /// until the dome is behind: the helicopter waits at the band's near edge.</summary>
    public float Clear(Engine engine, float x, float y, float z, float wantedX, float sideLimit)
    {
        engine.FindAllWithTag(FlightTags.Radar, _domes);
        float result = wantedX;
        // Two passes: moving out of one dome can move the course into a neighbour's band.
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (SceneObject dome in _domes)
            {
                if (!Blocks(dome, y, z, out float centreX, out float halfWidth))
                {
                    continue;
                }

                float left = centreX - halfWidth;
                float right = centreX + halfWidth;
                // Free when the course and the helicopter are both on one side of the band.
                bool courseLeft = result <= left;
                bool courseRight = result >= right;
                if ((courseLeft && x <= left) || (courseRight && x >= right))
                {
                    continue;
                }

                // Leave on the side the helicopter is already on, unless that side is out of the area.
                bool goLeft = x < centreX;
                if (goLeft && left < -sideLimit)
                {
                    goLeft = false;
                }
                else if (!goLeft && right > sideLimit)
                {
                    goLeft = true;
                }

                result = goLeft ? left : right;
            }
        }

        return Math.Clamp(result, -sideLimit, sideLimit);
    }

    private static bool Blocks(SceneObject dome, float y, float z, out float centreX, out float halfWidth)
    {
        var centre = dome.Transform.Position;
        float radius = dome.Transform.LossyScale.X;
        centreX = centre.X;
        halfWidth = 0f;
        float dz = centre.Z - z;
        if (dz < -(radius + Margin) || dz > LookAhead)
        {
            return false;
        }

        float dy = y - centre.Y;
        float reach = radius + Margin;
        if (MathF.Abs(dy) >= reach)
        {
            return false;
        }

        halfWidth = MathF.Sqrt((reach * reach) - (dy * dy));
        return true;
    }
}
