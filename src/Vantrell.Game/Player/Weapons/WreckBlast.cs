using Vantrell.Game.Pool;

namespace Vantrell.Game.Player.Weapons;

/// <summary>
/// The blast a missile leaves on what it destroyed, as a pooled copy: it rides the wreck for
/// <see cref="Life"/> game seconds from the moment it is handed out, then goes back to its pool
/// (inactive, under its holder again). A wreck that leaves the mission earlier gives it back itself
/// (<c>GroundUnit</c>). A copy made outside a pool does nothing here: whoever made it removes it.
/// <para>It ends as a timed removal would: its particles are stepped in the frame its life runs
/// out and it is gone from the next, so the frame's random draws are the same either way.</para>
/// </summary>
public sealed class WreckBlast : PoolObject
{
    /// <summary>Game seconds a handed-out copy stays in play.</summary>
    public float Life = MissileDestroy.BlastLifetime;

    private double _endsAt = double.PositiveInfinity;
    private bool _over;

    protected override void OnEnable()
    {
        _endsAt = Time.After(Life);
        _over = false;
    }

    protected override void Update()
    {
        if (_over && IsPooling && PoolManager.instance is { } pool)
        {
            pool.Return(SceneObject);
        }
    }

    protected override void LateUpdate() => _over |= Time.HasReached(_endsAt);
}
