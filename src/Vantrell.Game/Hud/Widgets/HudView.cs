using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Hud.Widgets;

/// <summary>
/// Where the view-driven animators read their angles: the transform they are given, else the
/// scene's main camera (looked up each time, so a camera made after the HUD is found too). Euler
/// angles are in degrees from 0 to 360.
/// </summary>
internal static class HudView
{
    public static Transform? Of(Engine engine, Transform? view) =>
        view.IsAlive() ? view : Camera.Main(engine)?.Transform;

    /// <summary>The view's heading (<see cref="AxisType.X"/>) or pitch (<see cref="AxisType.Y"/>);
    /// null for <see cref="AxisType.Z"/> or when there is no view.</summary>
    public static float? Angle(Transform? view, AxisType axis)
    {
        if (view is null)
        {
            return null;
        }

        return axis switch
        {
            AxisType.X => view.EulerAngles.Y,
            AxisType.Y => view.EulerAngles.X,
            _ => null,
        };
    }

    /// <summary>The shown value's step: by at most <paramref name="speed"/> × frame time towards the target.</summary>
    public static float Approach(float current, float target, float speed, float deltaTime) =>
        MathUtil.MoveTowards(current, target, speed * deltaTime);

    /// <summary>An angle mapped onto a range: a × width / 360 (computed as a division by 360 / width,
    /// so a width of 0 maps every angle to 0), clamped to [min, max].</summary>
    public static float MapToRange(float angle, float width, float min, float max) =>
        MathUtil.Clamp(angle / (360f / width), min, max);
}
