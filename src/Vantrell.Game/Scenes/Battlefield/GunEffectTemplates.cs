using Vantrell.Game.Effects;
using Vantrell.Game.Guns.Effects;
using Vantrell.Game.Sounds;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// The effects turret shots leave: a flak burst where a shell's life ends or it strikes something,
/// a body explosion where it strikes a soldier, dirt where a bullet strikes anything else and blood
/// where it strikes a soldier. Each ends itself (<see cref="PooledEffect"/>) with particles and
/// a sound heard near the camera; the scene keeps a pool of each (see <see cref="Pools"/>).
/// </summary>
public static class GunEffectTemplates
{
    public static readonly Template FlakBurst = new("FlakBurst", e => Effect(e, "FlakBurst", o => ParticlePresets.Explosion(o, 0.55f), SoundLibrary.Explosion, 0.3f, 350f));

    public static readonly Template BodyExplosion = new("BodyExplosion", e => Effect(e, "BodyExplosion", o =>
    {
        ParticlePresets.Explosion(o, 0.4f);
        ParticlePresets.Blood(Child(o, "Blood"), 1.4f);
    }, SoundLibrary.Explosion, 0.3f, 300f));

    public static readonly Template BulletDirt = new("BulletDirt", e => Effect(e, "BulletDirt", o => ParticlePresets.Dirt(o, 0.7f), SoundLibrary.GunShot, 0.12f, 160f));

    public static readonly Template BulletBlood = new("BulletBlood", e => Effect(e, "BulletBlood", o => ParticlePresets.Blood(o), null, 0f, 0f));

    /// <summary>Copies kept of each effect: enough for the bursts a few guns leave while one shows.</summary>
    public static (Template Template, int Size)[] Pools =>
    [
        (FlakBurst, 48),
        (BodyExplosion, 8),
        (BulletDirt, 40),
        (BulletBlood, 8),
    ];

    private static SceneObject Effect(Engine engine, string name, Action<SceneObject> particles, AudioClip? clip, float volume, float hearingRange)
    {
        SceneObject root = engine.CreateObject(name);
        particles(root);

        // The effect decides when it is over; a preset's own removal would take a pooled copy out of its pool.
        foreach (ParticleSystem system in root.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            system.StopAction = ParticleStopAction.None;
        }

        if (clip is not null)
        {
            root.Add(new AudioSource { clip = clip, volume = volume, playOnAwake = false });
        }

        root.Add(new PooledEffect { HearingRange = hearingRange });
        return root;
    }

    private static SceneObject Child(SceneObject parent, string name) => parent.Engine.CreateObject(name, parent.Transform);
}
