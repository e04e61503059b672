using System.Numerics;
using Vantrell.Game.Pool;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Guns;

/// <summary>
/// A turret's shot: flies straight along its own +z at <see cref="Speed"/> (a plain move of its
/// transform in each frame step) and retires after <see cref="TimeTodestroy"/> seconds or at its
/// first collision, whichever comes first, leaving an effect where it retires. It harms nothing:
/// what it strikes reacts in its own collision handling, if at all.
/// <para>Retiring returns a pooled copy to its pool (deactivation, which also ends the life timer);
/// a copy made for one shot is removed 0.1 s later, and flies on and may collide again meanwhile.</para>
/// </summary>
public class AntiMissileProjectile : PoolObject
{
    /// <summary>How long a removed one-shot copy goes on before it is gone, in seconds.</summary>
    public const float UnpooledRemovalDelay = 0.1f;

    /// <summary>Units per second; set for every shot by the turret.</summary>
    public float Speed;

    /// <summary>Life in seconds, counted from each enabling.</summary>
    public float TimeTodestroy;

    /// <summary>Left where the shot retires at the end of its life (and on a hit, by this class).</summary>
    public Template? Explosion;

    /// <summary>Game seconds a wait on game time may fall short of its end and still be over:
    /// frame times are floats, and thirty frames of 1/60 s must count as 0.5 s.</summary>
    private const float LifeTolerance = 1e-4f;

    private Rigidbody? _body;

    /// <summary>Game time at which this flight ends; set by each enabling.</summary>
    private float _retireAt;

    /// <summary>Turns the shot toward the world point <paramref name="target"/> and takes the speed.
    /// The pool has just put it at a barrel; that may be a jump from far along an earlier flight, so
    /// the body is teleported there rather than swept across everything in between.</summary>
    public override void OnobjectReuse(Vector3 target, float speed)
    {
        Transform.LookAt(target, Vector3.UnitY);
        Speed = speed;
        _body ??= GetComponent<Rigidbody>();
        _body?.Teleport(Transform.Position, Transform.Rotation);
    }

    /// <summary>The life timer starts at each enabling. It is a clock read in the frame step rather
    /// than a timed routine, so that a hand-out from the pool allocates nothing.</summary>
    protected override void OnEnable() => _retireAt = Time.Now + TimeTodestroy;

    /// <summary>Flies on, then retires and leaves <see cref="Explosion"/> in the first frame whose game
    /// time has reached the end of the life.</summary>
    protected override void Update()
    {
        Transform.Translate(new Vector3(0f, 0f, Speed * Time.Delta));
        if (Time.Now + LifeTolerance >= _retireAt)
        {
            // A one-shot copy flies on until it is removed; its life ends only once.
            _retireAt = float.PositiveInfinity;
            Retire();
            LeaveEffect(Explosion);
        }
    }

    protected sealed override void OnCollisionEnter(Collision collision) => OnHit(collision);

    /// <summary>The reaction to the first contact of a collision: retire and leave <see cref="Explosion"/>.</summary>
    protected virtual void OnHit(Collision collision)
    {
        Retire();
        LeaveEffect(Explosion);
    }

    /// <summary>Back to the pool, or gone shortly when the copy was made for one shot.</summary>
    protected void Retire()
    {
        if (IsPooling)
        {
            Destroy(SceneObject);
        }
        else
        {
            Engine.Destroy(SceneObject, UnpooledRemovalDelay);
        }
    }

    /// <summary>A copy of <paramref name="effect"/> at the shot's world pose; the effect ends itself.
    /// Where the scene keeps a pool of that effect the copy comes from the pool, so a gun firing for
    /// minutes makes no new objects; otherwise a fresh copy is made.</summary>
    protected void LeaveEffect(Template? effect)
    {
        if (effect is null)
        {
            return;
        }

        PoolManager? pool = PoolManager.instance;
        if (pool is not null && pool.HasPool(effect))
        {
            pool.ReuseObject(effect, Transform.Position, Transform.Rotation);
        }
        else
        {
            Instantiate(effect, Transform.Position, Transform.Rotation);
        }
    }

    /// <summary>The layer name of the object struck: the other party's body's object, else its collider's.</summary>
    protected static string StruckLayerName(Collision collision) => collision.SceneObject.Engine.Physics.LayerToName(collision.SceneObject.Layer);
}
