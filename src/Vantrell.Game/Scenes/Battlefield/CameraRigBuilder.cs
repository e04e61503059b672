using System.Numerics;
using Vantrell.Game.Player;
using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// The mission camera "Main Camera" (tag "MainCamera") with its <see cref="CameraSmoothFollow"/>
/// on the helicopter, and the keyboard missile viewer.
/// <para>The camera starts <see cref="FollowOffset"/> from the helicopter's origin and looks at the
/// point 1 unit ahead of it, about 17° down: the screen centre's ray meets the ground some 100
/// units ahead of the helicopter at cruising height, and within the aiming range up to the high
/// altitude alarm. The models fly <see cref="HelicopterBuilder.ModelLift"/> above the origin, which
/// puts them in the upper part of the picture. The offset is the one that frames every model,
/// pitched fully up or down and rolled, between the crosshair and the top of the picture: a
/// camera nearer or lower lets the tail of a diving model leave the top; one farther or higher
/// brings the tail of a climbing one down onto the crosshair. The vertical field of view is
/// fixed, so a wider window frames it the same way.</para>
/// <para>The viewer moves a camera of its own, which the window does not draw while the mission
/// camera lives; it rides with the interceptors that the sites list for it.</para>
/// </summary>
public static class CameraRigBuilder
{
    public const string MainCameraName = "Main Camera";
    public const string ViewerName = "MissileViewer";

    public static readonly Vector3 FollowOffset = new(0f, 8.5f, -27f);

    public const float FieldOfView = 60f;
    public const float FarClip = 1400f;

    public static CameraSmoothFollow Build(Engine engine, Transform helicopter)
    {
        ArgumentNullException.ThrowIfNull(helicopter);
        SceneObject cameraObject = engine.CreateObject(MainCameraName);
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = helicopter.Position + FollowOffset;
        cameraObject.Transform.LookAt(helicopter.Position + Vector3.UnitZ, Vector3.UnitY);
        cameraObject.Add(new Camera { FieldOfView = FieldOfView, NearClipPlane = 0.5f, FarClipPlane = FarClip });
        CameraSmoothFollow follow = cameraObject.Add(new CameraSmoothFollow { Target = helicopter, camTransform = cameraObject.Transform });

        SceneObject viewer = engine.CreateObject(ViewerName);
        Camera viewCamera = viewer.Add(new Camera { FieldOfView = FieldOfView, FarClipPlane = FarClip, Enabled = false });
        viewer.Add(new CameraManager { Camera = viewCamera });
        return follow;
    }
}
