using Vantrell.Platform.Core;

namespace Vantrell.Game.Ground;

/// <summary>Ends an effect that does not end itself (a looping fire): its object is removed
/// <see cref="Seconds"/> of game time after it first becomes live, or hidden when it is
/// <see cref="Reusable"/> (it belongs to a pooled unit that takes it back for its next life).</summary>
public sealed class EffectLifetime : Component
{
    public float Seconds = 20f;

    /// <summary>End by hiding the effect rather than removing it.</summary>
    public bool Reusable;

    private bool _counting;

    /// <summary>Counts afresh from the effect's next showing; an end still pending is dropped.</summary>
    public void Rearm()
    {
        CancelInvoke();
        _counting = false;
    }

    protected override void OnEnable()
    {
        if (_counting)
        {
            return;
        }

        _counting = true;
        if (Reusable)
        {
            Invoke(nameof(Hide), Seconds);
        }
        else
        {
            Destroy(SceneObject, Seconds);
        }
    }

    private void Hide() => SceneObject.SetActive(false);
}
