/*
 * Builds the weapon tests' scene, advances its clock and looks up what the tests read. The
 * constructor registers and loads the scene and runs one frame, so a rig is usable as soon as it
 * exists. Tests then aim the camera, press the launcher and move time with Steps or with Run,
 * which rounds seconds to whole steps. The lookup properties search the engine by name on each
 * read and hold no state. The rig owns its engine, so it must be disposed.
 */
using System.Numerics;
using Vantrell.Game.Art.Helicopters;
using Vantrell.Game.Flow;
using Vantrell.Game.Player;
using Vantrell.Game.Player.Weapons;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Scenes.Weapons;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Timing;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Tests.Player.Weapons;

/// <summary>
/// The weapons on a still helicopter (no flight) over a flat "Terrain" floor on "Environment",
/// armed by the game's own builder with model 1, a director with its labels and panels, and a
/// main camera that tests point where they want the crosshair. Each frame is one physics step.
/// </summary>
internal sealed class WeaponRig : IDisposable
{
    public const float Step = GameTime.DefaultFixedStep;

    public static readonly Vector3 HelicopterPosition = new(0f, 30f, 0f);

    /// <summary>
    /// Behind and above the helicopter, which leaves the view ahead to the crosshair.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 40f, -20f);

    public WeaponRig(int? stock = null, Action<Engine>? extra = null, int seed = 1)
    {
        // The selection is reached statically, outside this engine, so it is reset before anything
        // is built.
        GameManager.ResetSelection();
        Engine = new Engine(new EngineOptions { Seed = seed });
        Engine.Scenes.Register("Weapons", e =>
        {
            // Comes first because the objects built below are put on these layers.
            GameLayers.Define(e);
            TestDirector.Build(e);
            BuildFloor(e);
            BuildHelicopter(e, stock);
            SceneObject camera = e.CreateObject("Main Camera");
            camera.Tag = Platform.Rendering.Camera.MainCameraTag;
            camera.Transform.Position = CameraPosition;
            camera.Transform.LookAt(new Vector3(0f, 0f, 100f), Vector3.UnitY);
            camera.Add(new Platform.Rendering.Camera { FieldOfView = 60f });
            // Runs last, so a test's additions find the floor, helicopter and camera in place, and
            // they exist before the first frame.
            extra?.Invoke(e);
        });
        Engine.Scenes.Load("Weapons");
        // A frame of zero length starts the scene without using up game time; tests read the
        // missiles, label and fireTimer straight afterwards.
        Engine.Frame(0f);
    }

    public Engine Engine { get; }

    public MisileShooter Shooter => Find(WeaponsBuilder.LauncherName).GetComponent<MisileShooter>()!;

    public UIManager Director => Find("UIManager").GetComponent<UIManager>()!;

    public string MissileText => Find("missileCText").GetComponent<Text>()!.text;

    /// <summary>
    /// The panel is inactive until the mission is lost, which works because Find also sees inactive
    /// objects.
    /// </summary>
    public bool Lost => Find("losePanel").ActiveSelf;

    public string LoseReason => Find("loseReason").GetComponent<Text>()!.text;

    public Transform Camera => Find("Main Camera").Transform;

    /// <summary>Turns the camera so the crosshair sits on a world point.</summary>
    public void AimAt(Vector3 point) => Camera.LookAt(point, Vector3.UnitY);

    /// <summary>Turns the camera up into the empty sky.</summary>
    public void AimAtSky() => Camera.LookAt(CameraPosition + new Vector3(0f, 100f, 100f), Vector3.UnitY);

    public void Steps(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.Frame(Step);
        }
    }

    /// <summary>Runs whole physics steps for this many game seconds.</summary>
    public void Run(float seconds) => Steps((int)MathF.Round(seconds / Step));

    /// <summary>
    /// Leaves out objects already marked for destruction but includes inactive ones, such as pooled
    /// rounds at rest.
    /// </summary>
    public int Count(string name) => Engine.Objects.Count(o => o.Name == name && !o.IsDestroyed && !o.IsDestroying);

    public SceneObject Find(string name) =>
        Engine.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    public void Dispose() => Engine.Dispose();

    private static void BuildFloor(Engine e)
    {
        SceneObject floor = e.CreateObject("floor");
        floor.Tag = FlightTags.Terrain;
        floor.Layer = GameLayers.Environment;
        // The box is 2 thick, so a centre at -1 puts the floor's surface at y = 0.
        floor.Transform.Position = new Vector3(0f, -1f, 0f);
        floor.Add(new BoxCollider { Size = new Vector3(2000f, 2f, 2000f) });
    }

    private static void BuildHelicopter(Engine e, int? stock)
    {
        SceneObject heli = e.CreateObject("Helicopter");
        heli.Tag = FlightTags.Player;
        heli.Layer = GameLayers.Player;
        heli.Transform.Position = HelicopterPosition;
        // Frozen and weightless, so muzzle and launcher positions stay put while a test runs.
        heli.Add(new Rigidbody { UseGravity = false, Constraints = RigidbodyConstraints.FreezeAll });
        var models = new List<HelicopterModel>();
        for (int n = 1; n <= HelicopterModels.Count; n++)
        {
            HelicopterModel model = HelicopterModels.Build(e, n, heli.Transform, spinRotors: false);
            // Each model is built and handed to the builder, but only the first is shown.
            model.Root.SetActive(n == 1);
            models.Add(model);
        }

        MisileShooter shooter = WeaponsBuilder.Arm(e, heli.Transform, Vector3.Zero, models);
        if (stock is { } count)
        {
            // Keeps the first missiles up to the stock and must happen before the first frame,
            // when the launcher starts. A null stock leaves the builder's own set; a stock larger
            // than that set throws.
            shooter.missiles1 = shooter.missiles1[..count];
        }
    }
}
