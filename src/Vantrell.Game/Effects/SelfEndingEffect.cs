using System.Collections;
using Vantrell.Platform.Core;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Timing;

namespace Vantrell.Game.Effects;

/// <summary>
/// Ends an effect copy by itself: <see cref="life"/> game seconds after its start the copy is
/// removed, with its children. Lasting emitters (a fire) are told to stop <see cref="fadeOut"/>
/// seconds before that, so their last particles die out instead of vanishing. Nothing else has to
/// remove an effect copy; a user that removes it earlier (a wreck that goes) may.
/// </summary>
public sealed class SelfEndingEffect : Component
{
    /// <summary>Seconds from the start to the removal; long enough for every particle and the sound.</summary>
    public float life = 3f;

    /// <summary>Seconds before the removal at which the effect's particle systems stop emitting; 0
    /// for effects that emit only at their start.</summary>
    public float fadeOut;

    protected override void Start()
    {
        if (!float.IsFinite(life) || life < 0f)
        {
            Log.Warning($"The effect '{Name}' has a life of {life} s; it ends at once.");
            life = 0f;
        }

        if (fadeOut > 0f && float.IsFinite(fadeOut))
        {
            StartRoutine(StopEmitting(MathF.Max(0f, life - fadeOut)));
        }

        Destroy(SceneObject, life);
    }

    private IEnumerator StopEmitting(float after)
    {
        yield return Wait.Seconds(after);
        foreach (ParticleSystem system in GetComponentsInChildren<ParticleSystem>())
        {
            system.Stop(withChildren: false);
        }
    }
}
