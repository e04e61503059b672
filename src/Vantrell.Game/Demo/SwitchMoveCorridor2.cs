using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Demo;

/// <summary>
/// The second floor switch: moves the corridor piece, with the player inside it as its child, to
/// its second station, then lets the player go (keeping the player's pose). The player's
/// controller is off during the move: a live controller carried by its parent is swept along the
/// way and would enter every trigger between the stations, the first switch among them.
/// </summary>
public sealed class SwitchMoveCorridor2 : CorridorSwitch
{
    /// <summary>The corridor's position at this station, in its parent's frame.</summary>
    public static readonly Vector3 StationPosition = new(78.086f, 204.56f, -50.707f);

    /// <summary>The corridor's rotation at this station, in world Euler angles.</summary>
    public static readonly Vector3 StationAngles = new(0f, -90f, 0f);

    /// <summary>The other switch.</summary>
    public SceneObject? switch1;

    public SwitchMoveCorridor1? switch1Ref;

    protected override SceneObject? OtherSwitch => switch1;

    protected override CorridorSwitch? OtherSwitchRef => switch1Ref;

    protected override void TakeOtherSwitch() => switch1Ref = switch1?.GetComponent<SwitchMoveCorridor1>();

    protected override void MoveCorridor(Transform corridorTransform, Transform playerTransform)
    {
        if (charCtrl is not null)
        {
            charCtrl.Enabled = false;
        }

        Place(corridorTransform, StationPosition, StationAngles);
        if (charCtrl is not null)
        {
            charCtrl.Enabled = true;
        }

        playerTransform.SetParent(null, keepWorldPose: true);
    }
}
