using Vantrell.Game.Pool;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Player.Weapons;

/// <summary>
/// A round of the helicopter's gun kept in the scene's pool: handed out at the muzzle at rest (a
/// jump there, not a sweep, with no speed left from its last flight), it goes back to its pool
/// <see cref="MisileShooter.BulletLifetime"/> seconds later, as a copy made for one shot is removed
/// then. A copy made outside a pool does nothing of its own: whoever made it removes it.
/// </summary>
public sealed class GunRound : PoolObject
{
    /// <summary>Game seconds a timed end may fall short and still be over (float frame times).</summary>
    private const float LifeTolerance = 1e-4f;

    private Rigidbody? _body;
    private float _retireAt = float.PositiveInfinity;

    public override void OnobjectReuse()
    {
        _body ??= GetComponent<Rigidbody>();
        _body?.Teleport(Transform.Position, Transform.Rotation, keepVelocity: false);
        _retireAt = Time.Now + MisileShooter.BulletLifetime;
    }

    protected override void OnDisable() => _retireAt = float.PositiveInfinity;

    protected override void Update()
    {
        if (IsPooling && Time.Now + LifeTolerance >= _retireAt)
        {
            Destroy(SceneObject);
        }
    }
}
