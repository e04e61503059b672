using Vantrell.Platform.Core;

namespace Vantrell.Game.Ground;

/// <summary>Ends an effect that does not end itself (a looping fire): its object is removed
/// <see cref="Seconds"/> of game time after it first becomes live.</summary>
public sealed class EffectLifetime : Component
{
    public float Seconds = 20f;

    private bool _counting;

    protected override void OnEnable()
    {
        if (!_counting)
        {
            _counting = true;
            Destroy(SceneObject, Seconds);
        }
    }
}
