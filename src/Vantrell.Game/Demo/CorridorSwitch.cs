using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Demo;

/// <summary>
/// What the two floor switches of the endless corridor share. Only the first-person player (an
/// object named "player") fires a switch, and only while the switch has not fired since the other
/// one did: firing marks it, wakes and clears the other switch, moves the corridor piece and puts
/// the switch itself out. The two thus alternate.
/// </summary>
public abstract class CorridorSwitch : Component
{
    public const string PlayerName = "player";

    /// <summary>The corridor piece that is moved.</summary>
    public SceneObject? corridor;

    /// <summary>The first-person player, moved by a character controller.</summary>
    public SceneObject? player;

    public Transform? corridorTr;

    public Transform? playerTr;

    public CharacterController? charCtrl;

    /// <summary>Set once this switch has fired; the other switch clears it.</summary>
    public bool isTriggered { get; set; }

    /// <summary>The other switch's object, as configured.</summary>
    protected abstract SceneObject? OtherSwitch { get; }

    /// <summary>The other switch's component, taken at wake.</summary>
    protected abstract CorridorSwitch? OtherSwitchRef { get; }

    protected override void Awake()
    {
        corridorTr = corridor?.Transform;
        playerTr = player?.Transform;
        charCtrl = player?.GetComponent<CharacterController>();
        TakeOtherSwitch();
    }

    /// <summary>Takes the other switch's component from its object.</summary>
    protected abstract void TakeOtherSwitch();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Name != PlayerName || isTriggered)
        {
            return;
        }

        isTriggered = true;
        if (OtherSwitch.IsAlive())
        {
            OtherSwitch!.SetActive(true);
        }

        if (OtherSwitchRef.IsAlive())
        {
            OtherSwitchRef!.isTriggered = false;
        }

        if (corridorTr.IsAlive() && playerTr.IsAlive())
        {
            MoveCorridor(corridorTr!, playerTr!);
        }

        SceneObject.SetActive(false);
    }

    /// <summary>Relocates the corridor piece and hands the player over, as this switch does it.</summary>
    protected abstract void MoveCorridor(Transform corridorTransform, Transform playerTransform);

    /// <summary>Sets the corridor's position in its parent's frame and its rotation in the world's.</summary>
    protected static void Place(Transform corridorTransform, Vector3 localPosition, Vector3 worldEulerAngles)
    {
        corridorTransform.LocalPosition = localPosition;
        corridorTransform.EulerAngles = worldEulerAngles;
    }
}
