using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Game.Player;
using Vantrell.Game.Scenes.Mission;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Game.Tests.Player;

/// <summary>
/// The least a flight needs: a helicopter shaped as the flight expects it (a held body with a
/// trigger sphere, crash effect, four tilted models), a director with the labels and panels the
/// flight's reports reach, a stick and a following main camera. Each frame is one physics step.
/// </summary>
internal sealed class FlightRig : SceneFixture
{
    /// <summary>The models' neutral attitude, deliberately not level, so offsets from it show.</summary>
    public static readonly Vector3 ModelNeutral = new(10f, 20f, 5f);

    public static readonly Vector3 StartPosition = new(0f, 50f, 0f);

    public static readonly Vector3 CameraStart = new(0f, 56f, -18f);

    public FlightRig(int seed = 1, bool snappingStick = false, Action<Engine>? extra = null)
        : base(seed, PhysicsStepFrame)
    {
        Engine.Scenes.Register("Flight", e =>
        {
            TestDirector.Build(e);
            BuildStick(e, snappingStick);
            BuildHelicopter(e);
            BuildCamera(e);
            extra?.Invoke(e);
        });
        Engine.Scenes.Load("Flight");
        Engine.Frame(0f);
    }

    public SceneObject Helicopter => Find("Helicopter");

    public PlayerMovement Flight => Helicopter.GetComponent<PlayerMovement>()!;

    public Rigidbody Body => Helicopter.GetComponent<Rigidbody>()!;

    public AudioSource Rotor => Helicopter.GetComponent<AudioSource>()!;

    public SceneObject CrashEffect => Find("CrashEffect");

    public SceneObject Model(int number) => Find($"Model{number}");

    public CameraSmoothFollow Follow => Find("Main Camera").GetComponent<CameraSmoothFollow>()!;

    public UIManager Director => Find("UIManager").GetComponent<UIManager>()!;

    public bool Won => Find("winPanel").ActiveSelf;

    public bool Lost => Find("losePanel").ActiveSelf;

    public string LoseReason => Text("loseReason");

    public string Text(string name) => TextOf(name);

    /// <summary>Holds the stick (applied through the desktop's stick input, as keys and pads do).</summary>
    public void Stick(float h, float v) => Engine.Input.Stick = new Vector2(h, v);

    /// <summary>Places the helicopter; the body follows before the next world step.</summary>
    public void Place(Vector3 position) => Helicopter.Transform.Position = position;

    /// <summary>A static trigger box with a tag, far away until <see cref="MoveOnto"/> brings it.</summary>
    public static SceneObject Volume(Engine engine, string name, string tag, Vector3 position, Vector3 size)
    {
        SceneObject volume = engine.CreateObject(name);
        volume.Tag = tag;
        volume.Transform.Position = position;
        volume.Add(new BoxCollider { Size = size, IsTrigger = true });
        return volume;
    }

    /// <summary>Moves a volume so that it holds the helicopter.</summary>
    public void MoveOnto(string volume) => Find(volume).Transform.Position = Helicopter.Transform.Position;

    private static void BuildStick(Engine e, bool snapping)
    {
        Joystick stick = UiFactory.Joystick(UiFactory.Canvas(e, "controls").Transform, MissionHudBuilder.JoystickName, Anchors.BottomLeft, Vector2.Zero, new Vector2(200f, 200f));
        stick.SnapX = snapping;
        stick.SnapY = snapping;
    }

    private static void BuildHelicopter(Engine e)
    {
        SceneObject heli = e.CreateObject("Helicopter");
        heli.Tag = FlightTags.Player;
        heli.Layer = GameLayers.Player;
        heli.Transform.Position = StartPosition;
        heli.Add(new Rigidbody { UseGravity = false, Constraints = RigidbodyConstraints.FreezeAll });
        heli.Add(new SphereCollider { Radius = 2f, IsTrigger = true });

        SceneObject crash = e.CreateObject("CrashEffect", heli.Transform);
        crash.Add(new SphereCollider { Radius = 1.5f });
        crash.SetActive(false);
        for (int n = 1; n <= 4; n++)
        {
            SceneObject model = e.CreateObject($"Model{n}", heli.Transform);
            model.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
            model.Transform.LocalRotation = Rotations.Euler(ModelNeutral);
            model.SetActive(false);
        }

        AudioSource rotor = heli.Add(new AudioSource { loop = true });
        heli.Add(new PlayerMovement
        {
            moveSpeed = 16f,
            rotorAudio = rotor,
            variableJoystickVer = e.FindIncludingInactive(MissionHudBuilder.JoystickName)!.GetComponent<Joystick>(),
        });
    }

    private static void BuildCamera(Engine e)
    {
        SceneObject camera = e.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = CameraStart;
        camera.Add(new Camera());
        camera.Add(new CameraSmoothFollow { Target = e.Find("Helicopter")!.Transform, camTransform = camera.Transform });
    }
}
