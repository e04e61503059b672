using System.Numerics;
using Vantrell.Game.Art.Helicopters;
using Vantrell.Game.Effects;
using Vantrell.Game.Player;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Scenes.Weapons;
using Vantrell.Game.Sounds;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// The player's helicopter "Helicopter" (tag "Player", layer "Player", which the aiming ray leaves
/// out): a rigid body with gravity off and every motion frozen, so only the flight moves it until
/// a shoot-down releases it; a trigger sphere around the visible model that meets the finish line,
/// radar areas, the sea and the terrain; the looping rotor sound whose pitch the flight sets.
/// Children: 0 the crash effect (fire and smoke, a glow, and the solid hull that lets the falling
/// wreck land and tumble on the terrain — it joins the body only when the effect is switched on,
/// so until then the helicopter has exactly one collider that meets anything and each volume is
/// entered once), 1 to 4 the four models, all inactive, each carrying its missiles on its pylons;
/// 5 the aim collider the gun scanners see (<see cref="HelicopterAimBuilder"/>); then the weapons'
/// launcher (<see cref="WeaponsBuilder"/>).
/// <para>The models ride <see cref="ModelLift"/> above the object's origin. The mission camera
/// looks at the point 1 unit ahead of that origin, so the crosshair in the screen centre marks
/// the ground ahead while the helicopter shows above it, clear of the crosshair even at full
/// pitch (see <see cref="CameraRigBuilder"/>).</para>
/// </summary>
public static class HelicopterBuilder
{
    public const string HelicopterName = "Helicopter";
    public const string CrashEffectName = "CrashEffect";

    public static readonly Vector3 ModelLift = new(0f, 7f, 0f);

    /// <summary>Radius of the trigger sphere around the model: about its fuselage's half length.</summary>
    public const float TriggerRadius = 3f;

    public const float HullRadius = 2f;

    public static PlayerMovement Build(Engine engine, Joystick joystick, Vector3 start)
    {
        SceneObject heli = engine.CreateObject(HelicopterName);
        heli.Tag = FlightTags.Player;
        heli.Layer = GameLayers.Player;
        heli.Transform.Position = start;
        heli.Add(new Rigidbody
        {
            Mass = 5000f,
            UseGravity = false,
            Constraints = RigidbodyConstraints.FreezeAll,
            Drag = 0.05f,
            AngularDrag = 0.6f,
        });
        heli.Add(new SphereCollider { Center = ModelLift, Radius = TriggerRadius, IsTrigger = true });

        BuildCrashEffect(engine, heli.Transform);
        var models = new List<HelicopterModel>(HelicopterModels.Count);
        for (int model = 1; model <= HelicopterModels.Count; model++)
        {
            HelicopterModel built = HelicopterModels.Build(engine, model, heli.Transform);
            built.Root.Transform.LocalPosition = ModelLift;
            built.Root.SetActive(false);
            models.Add(built);
        }

        // After the models, so that children 1 to 4 stay the models and 5 the aim collider.
        HelicopterAimBuilder.Build(engine, heli.Transform);
        WeaponsBuilder.Arm(engine, heli.Transform, ModelLift, models);

        AudioSource rotor = heli.Add(new AudioSource { clip = SoundLibrary.Rotor, loop = true, playOnAwake = true, volume = 0.55f });
        return heli.Add(new PlayerMovement
        {
            variableJoystickVer = joystick,
            moveSpeed = BattlefieldLayout.FlightSpeed,
            rotorAudio = rotor,
        });
    }

    private static void BuildCrashEffect(Engine engine, Transform heli)
    {
        SceneObject crash = engine.CreateObject(CrashEffectName, heli);
        crash.Layer = GameLayers.Player;
        crash.Transform.LocalPosition = ModelLift;
        crash.Add(new SphereCollider { Radius = HullRadius });
        ParticlePresets.Fire(crash, 1.6f);
        crash.Add(new Light { Type = LightType.Point, Color = new Color(1f, 0.55f, 0.2f), Intensity = 2f, Range = 30f });
        crash.SetActive(false);
    }
}
