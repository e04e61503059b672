using Vantrell.Game.Effects;
using Vantrell.Game.Sounds;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Air;

/// <summary>
/// Explosions the air defence leaves behind, as templates whose copies end themselves: a fireball
/// with sparks and smoke that removes its object once its particles have died, and the explosion
/// sound played as the copy appears. <c>scale</c> multiplies the particles' sizes and speeds.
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

        return new Template(name, engine => Build(engine, null, name, scale, volume));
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
