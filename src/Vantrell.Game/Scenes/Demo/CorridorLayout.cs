using System.Numerics;
using Vantrell.Game.Demo;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Game.Scenes.Demo;

/// <summary>
/// The endless corridor's geometry. The moving piece is an L: from its entry at its origin it runs
/// <see cref="FirstLeg"/> along its +z, turns right and runs <see cref="SecondLeg"/> along its +x to
/// its exit. A straight static hall of <see cref="HallLength"/> along world +z (x = 0, from z = −hall
/// to 0) joins the piece's exit when it stands at the second switch's station and its entry when it
/// stands at the first's, so a walk hall → piece → (carried back) → piece → hall never ends.
/// <para>The switches give both stations in the piece's parent frame; the course frame turns that
/// parent so the jump between them lies flat and places the first station's entry at the world
/// origin, and the two legs and the hall are sized to the jump.</para>
/// </summary>
public static class CorridorLayout
{
    public const float Width = 4f;
    public const float Height = 3.4f;
    public const float WallThickness = 0.3f;
    public const float FirstLeg = 30f;
    public const float SecondLeg = 30f;

    /// <summary>Turns the piece's parent frame so the jump between its stations is level.</summary>
    public static readonly Quaternion CourseRotation = ComputeCourseRotation();

    /// <summary>Where the piece's parent frame stands so the first station's entry is the world origin.</summary>
    public static readonly Vector3 CoursePosition = -Vector3.Transform(SwitchMoveCorridor1.StationPosition, CourseRotation);

    /// <summary>Length of the static hall: what the jump leaves along world z once the second leg is taken.</summary>
    public static float HallLength => AlongJump - SecondLeg;

    /// <summary>The world origin of the piece at the second station: (first leg, 0, −(second leg + hall)).</summary>
    public static Vector3 SecondStation => Vector3.Transform(SwitchMoveCorridor2.StationPosition, CourseRotation) + CoursePosition;

    /// <summary>Where the first switch lies: the middle of the hall.</summary>
    public static Vector3 Switch1Position => new(0f, 0f, -HallLength * 0.5f);

    /// <summary>The corner of the piece, in its own frame: the second switch covers it.</summary>
    public static Vector3 CornerLocal => new(0f, 0f, FirstLeg);

    private static Vector3 Jump => SwitchMoveCorridor2.StationPosition - SwitchMoveCorridor1.StationPosition;

    // The jump's extent along world −z once its first-leg part (along world +x) is taken out.
    private static float AlongJump => MathF.Sqrt(Jump.LengthSquared() - (FirstLeg * FirstLeg));

    private static Quaternion ComputeCourseRotation()
    {
        Vector3 from = Vector3.Normalize(Jump);
        Vector3 to = Vector3.Normalize(new Vector3(FirstLeg, 0f, -AlongJump));
        Vector3 axis = Vector3.Cross(from, to);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        return axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }

    /// <summary>A point of the piece's own frame in the world, with the piece at a station's pose.</summary>
    public static Vector3 AtStation(Vector3 stationOrigin, float stationYaw, Vector3 local) =>
        stationOrigin + Vector3.Transform(local, Rotations.Euler(0f, stationYaw, 0f));
}
