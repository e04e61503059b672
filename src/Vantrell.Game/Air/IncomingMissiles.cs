using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Air;

/// <summary>
/// Put on something the air defence hunts (the helicopter): the missiles aimed at it, or at one of
/// its children, enter themselves here when they set off, so a warning can find them without
/// searching the scene. Removed missiles drop out on the next query.
/// </summary>
public sealed class IncomingMissiles : Component
{
    // Room from the making on for more missiles in the air at once than the sites have tubes in
    // reach, so the first launch of a mission does not make the list.
    private const int MissileRoom = 16;

    private readonly List<IIncomingMissile> _missiles = new(MissileRoom);

    /// <summary>Missiles entered and not yet gone, closing in or not.</summary>
    public int Count => _missiles.Count;

    /// <summary>Enters a missile whose target is this object or lies below it; a second entry of
    /// the same missile is ignored.</summary>
    public static void Report(IIncomingMissile missile, Transform? target)
    {
        if (target.IsAlive() && target!.SceneObject.GetComponentInParent<IncomingMissiles>() is { } list)
        {
            list.Add(missile);
        }
    }

    public void Add(IIncomingMissile missile)
    {
        ArgumentNullException.ThrowIfNull(missile);
        if (!_missiles.Contains(missile))
        {
            _missiles.Add(missile);
        }
    }

    /// <summary>The nearest missile to <paramref name="from"/> that is closing in now.</summary>
    public bool TryGetNearest(Vector3 from, out Transform nearest)
    {
        nearest = null!;
        float best = float.MaxValue;
        for (int i = _missiles.Count - 1; i >= 0; i--)
        {
            IIncomingMissile missile = _missiles[i];
            if (!missile.Transform.IsAlive() || missile.Transform.SceneObject.IsDestroying)
            {
                _missiles.RemoveAt(i);
                continue;
            }

            if (!missile.IsClosingIn)
            {
                continue;
            }

            float distance = Vector3.DistanceSquared(missile.Transform.Position, from);
            if (distance < best)
            {
                best = distance;
                nearest = missile.Transform;
            }
        }

        return best < float.MaxValue;
    }
}
