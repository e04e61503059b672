using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Pool;

/// <summary>
/// Base of components whose copies live in the <see cref="PoolManager"/>. The pool hands a copy
/// out by activating it and calling one of the reuse hooks (after its enable step and after the
/// copy has been placed); the copy goes back by deactivating itself, since it never leaves its pool.
/// </summary>
public abstract class PoolObject : Component
{
    /// <summary>True on a copy the pool made; a copy made outside a pool keeps false and removes
    /// itself instead of deactivating.</summary>
    public bool IsPooling;

    /// <summary>Handed out by the short form of <see cref="PoolManager.ReuseObject(Platform.Scenes.Template, Vector3, Quaternion)"/>.</summary>
    public virtual void OnobjectReuse()
    {
    }

    /// <summary>Handed out by the long form of reuse, with the request's target point (world) and
    /// speed (units per second).</summary>
    public virtual void OnobjectReuse(Vector3 target, float speed)
    {
    }

    /// <summary>Returns a copy to its pool: deactivates <paramref name="obj"/>, which also stops its
    /// timed routines.</summary>
    protected void Destroy(SceneObject obj) => obj.SetActive(false);
}
