using System.Numerics;
using Vantrell.Game.Art.Helicopters;
using Vantrell.Game.Player;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Audio.Synthesis;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Particles;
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
/// so until then the helicopter has exactly one collider and each volume is entered once), 1 to 4
/// the four models, all inactive.
/// <para>The models ride <see cref="ModelLift"/> above the object's origin. The mission camera
/// looks at the point 1 unit ahead of that origin, so the crosshair in the screen centre marks
/// the ground ahead while the helicopter shows above it, clear of the crosshair even at full
/// pitch (see <see cref="CameraRigBuilder"/>).</para>
/// </summary>
public static class HelicopterBuilder
{
    public const string HelicopterName = "Helicopter";
    public const string CrashEffectName = "CrashEffect";
    public const string AimName = "HelicopterAim";

    public static readonly Vector3 ModelLift = new(0f, 7f, 0f);

    /// <summary>Radius of the trigger sphere around the model: about its fuselage's half length.</summary>
    public const float TriggerRadius = 3f;

    public const float HullRadius = 2f;

    public static PlayerMovement Build(Engine engine, Joystick joystick, Vector3 start)
    {
        SceneObject heli = engine.CreateObject(HelicopterName);
        heli.Tag = FlightTags.Player;
        heli.Layer = LayerTable.Player;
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
        for (int model = 1; model <= HelicopterModels.Count; model++)
        {
            SceneObject visual = HelicopterModels.Build(engine, model, heli.Transform).Root;
            visual.Transform.LocalPosition = ModelLift;
            visual.SetActive(false);
        }

        BuildAimCollider(engine, heli.Transform);
        AudioSource rotor = heli.Add(new AudioSource { clip = SoundLibrary.Rotor, loop = true, playOnAwake = true, volume = 0.55f });
        return heli.Add(new PlayerMovement
        {
            variableJoystickVer = joystick,
            moveSpeed = BattlefieldLayout.FlightSpeed,
            rotorAudio = rotor,
        });
    }

    /// <summary>The point the radars see and the interceptors steer at: a sphere at the visible
    /// model on the "HelicopterAim" layer, which touches nothing. It is the helicopter's last
    /// child, so the crash effect and the models keep their places.</summary>
    private static void BuildAimCollider(Engine engine, Transform heli)
    {
        SceneObject aim = engine.CreateObject(AimName, heli);
        aim.Layer = LayerTable.NameToLayer("HelicopterAim");
        aim.Transform.LocalPosition = ModelLift;
        aim.Add(new SphereCollider { Radius = TriggerRadius });
        for (int layer = 0; layer < LayerTable.Count; layer++)
        {
            engine.Physics.IgnoreLayerCollision(aim.Layer, layer);
        }
    }

    private static void BuildCrashEffect(Engine engine, Transform heli)
    {
        SceneObject crash = engine.CreateObject(CrashEffectName, heli);
        crash.Layer = LayerTable.Player;
        crash.Transform.LocalPosition = ModelLift;
        crash.Add(new SphereCollider { Radius = HullRadius });
        ParticlePresets.Fire(crash, 1.6f);
        crash.Add(new Light { Type = LightType.Point, Color = new Color(1f, 0.55f, 0.2f), Intensity = 2f, Range = 30f });
        crash.SetActive(false);
    }
}
