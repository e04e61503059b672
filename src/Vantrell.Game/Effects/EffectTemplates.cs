using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Sounds;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Effects;

/// <summary>
/// The game's effects as templates of one scene build, made in its <see cref="SceneTemplates"/> the
/// first time each is asked for (so every user of an effect shares one template). A copy is particles
/// and, for most, a one-shot sound that plays as it appears; its <see cref="SelfEndingEffect"/>
/// removes it once all of that has died out (its life, in game seconds). Copy them with
/// <see cref="Engine.Instantiate(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>.
/// Rising and falling parts go along world y whatever the copy's rotation.
/// </summary>
public sealed class EffectTemplates(SceneTemplates templates)
{
    public const string ExplosionKey = "Effect/Explosion";
    public const string BodyExplosionKey = "Effect/BodyExplosion";
    public const string DirtKey = "Effect/Dirt";
    public const string BloodKey = "Effect/Blood";
    public const string SmokeKey = "Effect/Smoke";
    public const string WaterSplashKey = "Effect/WaterSplash";
    public const string BlastKey = "Effect/Blast";

    public const float ExplosionLife = 4.5f;
    public const float DirtLife = 2.5f;
    public const float BloodLife = 1.5f;
    public const float SmokeLife = 5f;
    public const float WaterSplashLife = 2.2f;

    /// <summary>The blast rides a wreck for 15 s; its fire stops this long before, so that its
    /// flames and smoke have died out when it goes.</summary>
    public const float BlastLife = 15f;
    public const float BlastFadeOut = 5.5f;

    /// <summary>A flash, a fireball, sparks and a rising cloud of smoke, with the explosion's sound.</summary>
    public Template Explosion => templates.GetOrCreate(ExplosionKey, static engine =>
        Compose(engine, "Explosion", ExplosionLife, 0f, SoundLibrary.Explosion, 1f, static root => ParticlePresets.Explosion(root)));

    /// <summary>A smaller explosion in a spray of blood: a shell striking a soldier.</summary>
    public Template BodyExplosion => templates.GetOrCreate(BodyExplosionKey, static engine =>
        Compose(engine, "BodyExplosion", ExplosionLife, 0f, SoundLibrary.Explosion, 0.7f, static root =>
        {
            ParticleSystem main = ParticlePresets.Explosion(root, 0.6f);
            ParticlePresets.Blood(Child(root, "Blood"), 1.5f);
            return main;
        }));

    /// <summary>Clods and dust thrown up where a bullet strikes the ground or a vehicle, with a thud.</summary>
    public Template Dirt => templates.GetOrCreate(DirtKey, static engine =>
        Compose(engine, "Dirt", DirtLife, 0f, SoundLibrary.Impact, 0.8f, static root => ParticlePresets.Dirt(root)));

    /// <summary>A spray of blood where a bullet strikes a soldier, with a dull thud.</summary>
    public Template Blood => templates.GetOrCreate(BloodKey, static engine =>
        Compose(engine, "Blood", BloodLife, 0f, SoundLibrary.Impact, 0.5f, static root => ParticlePresets.Blood(root)));

    /// <summary>A billow of grey smoke; silent.</summary>
    public Template Smoke => templates.GetOrCreate(SmokeKey, static engine =>
        Compose(engine, "Smoke", SmokeLife, 0f, null, 0f, static root => ParticlePresets.Smoke(root)));

    /// <summary>A column of water and spray where something strikes the sea; silent.</summary>
    public Template WaterSplash => templates.GetOrCreate(WaterSplashKey, static engine =>
        Compose(engine, "WaterSplash", WaterSplashLife, 0f, null, 0f, static root => ParticlePresets.WaterSplash(root)));

    /// <summary>The explosion of a destroyed target and the fire that burns on its wreck, with the
    /// explosion's sound; the users parent it to the wreck so it rides along.</summary>
    public Template Blast => templates.GetOrCreate(BlastKey, static engine =>
        Compose(engine, "Blast", BlastLife, BlastFadeOut, SoundLibrary.Explosion, 1f, static root =>
        {
            ParticleSystem main = ParticlePresets.Explosion(root, 1.2f);
            ParticlePresets.Fire(Child(root, "Fire"), 1.2f);
            return main;
        }));

    /// <summary>One effect's tree: its particles on a root, the sound (when it has one) playing once
    /// as the copy wakes, and the component that removes it at the end of its life. The particles'
    /// own end does not remove the copy, which would cut its sound short.</summary>
    private static SceneObject Compose(Engine engine, string name, float life, float fadeOut, AudioClip? sound, float volume, Func<SceneObject, ParticleSystem> particles)
    {
        SceneObject root = engine.CreateObject(name);
        particles(root).StopAction = ParticleStopAction.None;
        if (sound is not null)
        {
            root.Add(new AudioSource { clip = sound, volume = volume, loop = false, playOnAwake = true });
        }

        root.Add(new SelfEndingEffect { life = life, fadeOut = fadeOut });
        return root;
    }

    private static SceneObject Child(SceneObject parent, string name) => parent.Engine.CreateObject(name, parent.Transform);
}
