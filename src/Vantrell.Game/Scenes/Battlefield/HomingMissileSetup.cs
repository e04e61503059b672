using Vantrell.Game.Air;
using Vantrell.Game.Art.Missiles;
using Vantrell.Game.Sounds;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// Makes a radar site's missile on its ramp (child 0 of the site, inactive) a live homing missile:
/// a body without gravity or collider (it flies through whatever lies between it and the
/// helicopter, and nothing stops a woken missile), its mass kept matched to the physics step, the
/// chase aimed at the helicopter's visible model, and its flame, smoke and launch roar shown from
/// the moment the helicopter's entry into the area wakes it.
/// <para>Mass: the missile's speed is <see cref="MissileBehaviour.Push"/> × step / mass, so at
/// the 0.02 s step a mass of <see cref="MassAtDefaultStep"/> gives 100 units per second and
/// 2 units per step. That outruns the helicopter at full stick (about 25 units per second) by
/// far, and a step no longer than the hit distance cannot jump over the hit sphere as it comes
/// straight in.</para>
/// </summary>
public static class HomingMissileSetup
{
    public const float MassAtDefaultStep = 0.8f;

    public static MissileBehaviour Arm(SceneObject missile, Template blast)
    {
        ArgumentNullException.ThrowIfNull(missile);
        missile.Add(new Rigidbody { Mass = MassAtDefaultStep, UseGravity = false });
        missile.Add(new StepScaledMass { massAtDefaultStep = MassAtDefaultStep });
        MissileBehaviour behaviour = missile.Add(new MissileBehaviour { blastEffect = blast, targetOffset = HelicopterBuilder.ModelLift });
        missile.Add(new AudioSource { clip = SoundLibrary.MissileLaunch, playOnAwake = true, volume = 0.8f });
        missile.Transform.Find(MissileModels.ExhaustName)?.SceneObject.SetActive(true);
        missile.Transform.Find(MissileModels.TrailName)?.SceneObject.SetActive(true);
        return behaviour;
    }
}
