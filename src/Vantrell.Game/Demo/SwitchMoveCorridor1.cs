using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Demo;

/// <summary>
/// The first floor switch: puts the corridor piece at its first station, ahead of the player, and
/// then makes the player a child of it (keeping the player's pose) so the second switch can carry
/// the player along.
/// </summary>
public sealed class SwitchMoveCorridor1 : CorridorSwitch
{
    /// <summary>The corridor's position at this station, in its parent's frame.</summary>
    public static readonly Vector3 StationPosition = new(12.4f, 111.6f, -77.9f);

    /// <summary>The corridor's rotation at this station, in world Euler angles.</summary>
    public static readonly Vector3 StationAngles = Vector3.Zero;

    /// <summary>The other switch.</summary>
    public SceneObject? switch2;

    public SwitchMoveCorridor2? switch2Ref;

    protected override SceneObject? OtherSwitch => switch2;

    protected override CorridorSwitch? OtherSwitchRef => switch2Ref;

    protected override void TakeOtherSwitch() => switch2Ref = switch2?.GetComponent<SwitchMoveCorridor2>();

    protected override void MoveCorridor(Transform corridorTransform, Transform playerTransform)
    {
        Place(corridorTransform, StationPosition, StationAngles);
        playerTransform.SetParent(corridorTransform, keepWorldPose: true);
    }
}
