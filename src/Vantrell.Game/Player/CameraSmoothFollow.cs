using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Player;

/// <summary>
/// The mission camera. When following begins, <see cref="camTransform"/> jumps sideways to the
/// target's x and keeps the offset it then has from the target; every frame step it is placed at
/// that offset, and this component's own transform turns to look at the point 1 unit ahead of the
/// target along world +z (world up as up), also after <see cref="DeactivateFollow"/>. Disabling the
/// component freezes the camera where it is.
/// </summary>
public sealed class CameraSmoothFollow : Component
{
    /// <summary>What is followed: the helicopter.</summary>
    public Transform? Target;

    /// <summary>The transform that is moved (the camera or a rig carrying it).</summary>
    public Transform? camTransform;

    public bool following;

    /// <summary><see cref="camTransform"/>'s position minus the target's, taken when following began.</summary>
    public Vector3 distanceDif;

    protected override void Start() => ActivateFollow();

    public void ActivateFollow()
    {
        if (!Target.IsAlive() || !camTransform.IsAlive())
        {
            return;
        }

        Vector3 position = camTransform.Position;
        camTransform.Position = new Vector3(Target!.Position.X, position.Y, position.Z);
        distanceDif = camTransform.Position - Target.Position;
        following = true;
    }

    /// <summary>Stops the position following; the look-at goes on.</summary>
    public void DeactivateFollow() => following = false;

    protected override void Update()
    {
        if (!Target.IsAlive())
        {
            return;
        }

        Vector3 target = Target!.Position;
        if (following && camTransform.IsAlive())
        {
            camTransform.Position = target + distanceDif;
        }

        Transform.LookAt(target + Vector3.UnitZ, Vector3.UnitY);
    }
}
