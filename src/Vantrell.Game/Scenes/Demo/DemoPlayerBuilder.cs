using System.Numerics;
using Vantrell.Game.Demo;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Scenes.Demo;

/// <summary>
/// The first-person player of the example scenes: an object named "player" (the corridor switches
/// know it by that name), tagged "Player" (the snapshots report its pose), with a character
/// controller and the walker, and under it the head carrying the main camera at eye height.
/// </summary>
public static class DemoPlayerBuilder
{
    public const string PlayerName = CorridorSwitch.PlayerName;
    public const string PlayerTag = "Player";
    public const string HeadName = "head";
    public const float EyeHeight = 1.65f;
    public const float CapsuleHeight = 1.8f;

    public static (SceneObject Player, Transform Head) Build(Engine engine, Vector3 feet, float yawDegrees, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SceneObject player = engine.CreateObject(PlayerName, parent);
        player.Tag = PlayerTag;
        player.Layer = GameLayers.Player;
        player.Transform.SetPositionAndRotation(feet, Rotations.Euler(0f, yawDegrees, 0f));
        player.Add(new CharacterController
        {
            Radius = 0.4f,
            Height = CapsuleHeight,
            Center = new Vector3(0f, CapsuleHeight * 0.5f, 0f),
        });

        SceneObject head = engine.CreateObject(HeadName, player.Transform);
        head.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        head.Tag = Camera.MainCameraTag;
        head.Add(new Camera { FieldOfView = 70f, NearClipPlane = 0.05f, FarClipPlane = 400f });
        player.Add(new FirstPersonWalker { head = head.Transform });
        return (player, head.Transform);
    }
}
