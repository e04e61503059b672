using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Player;

/// <summary>
/// The mission camera: keeps <see cref="camTransform"/> at the offset it had from the target when
/// following began (after jumping sideways to the target's x), and turns its own transform to look
/// 1 unit ahead of the target along world +z. Disabling the component freezes the camera.
/// </summary>
public sealed class CameraSmoothFollow : Component
{
    public Transform? Target;
    public Transform? camTransform;
    public bool following;
    public Vector3 distanceDif;

    protected override void Start() => ActivateFollow();

    public void ActivateFollow()
    {
        if (Target is null || camTransform is null)
        {
            return;
        }

        Vector3 position = camTransform.Position;
        camTransform.Position = new Vector3(Target.Position.X, position.Y, position.Z);
        distanceDif = camTransform.Position - Target.Position;
        following = true;
    }

    public void DeactivateFollow() => following = false;

    protected override void Update()
    {
        if (!Target.IsAlive())
        {
            return;
        }

        Vector3 target = Target!.Position;
        if (following && camTransform is not null)
        {
            camTransform.Position = target + distanceDif;
        }

        Transform.LookAt(target + Vector3.UnitZ, Vector3.UnitY);
    }
}
