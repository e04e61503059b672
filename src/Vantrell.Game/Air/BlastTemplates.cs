using Vantrell.Game.Effects;
using Vantrell.Game.Guns.Effects;
using Vantrell.Game.Sounds;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Air;

/// <summary>
/// Explosions the air defence leaves behind, as templates whose copies end themselves: a fireball
/// with sparks and smoke that ends its copy once its particles have died (back to the scene's pool
/// when the copy came from one, else removed), and the explosion sound played as the copy appears. <c>scale</c> multiplies the particles' sizes and speeds.
/// </summary>
public static class BlastTemplates
{
    public static Template Create(string name, float scale, float volume)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(scale > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "A blast needs a scale above 0.");
        }

        return new Template(name, engine => Poolable(Build(engine, null, name, scale, volume)));
    }

    /// <summary>A copy that ends itself without taking itself apart, so that a pool may hand it out
    /// again: once its particles have died a pooled copy goes back, any other is removed.</summary>
    private static SceneObject Poolable(SceneObject blast)
    {
        foreach (ParticleSystem system in blast.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            system.StopAction = ParticleStopAction.None;
        }

        blast.Add(new PooledEffect { MinimumSeconds = 0f });
        return blast;
    }

    /// <summary>One effect of <paramref name="name"/>, built now, without a template: the planes
    /// carry their explosion as an inactive child that they switch on and leave behind.</summary>
    public static SceneObject Build(Engine engine, Transform? parent, string name, float scale, float volume)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SceneObject blast = engine.CreateObject(name, parent);
        ParticlePresets.Explosion(blast, scale);
        blast.Add(new AudioSource { clip = SoundLibrary.Explosion, playOnAwake = true, volume = volume });
        return blast;
    }
}
