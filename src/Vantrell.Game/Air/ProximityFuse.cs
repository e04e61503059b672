using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Air;

/// <summary>
/// Bursts an armed interceptor when it passes within <see cref="radius"/> of its target, which a
/// target without a solid collider (the helicopter's aim point touches nothing) would otherwise
/// let it fly through. The burst is the missile's own explosion and harms nothing: only the
/// homing missile shoots the helicopter down.
/// </summary>
public sealed class ProximityFuse : Component
{
    public float radius = 4f;

    private InterceptMissile? _missile;

    protected override void Awake() => _missile = GetComponent<InterceptMissile>();

    protected override void FixedUpdate()
    {
        if (_missile is not { explosionActive: true } || !_missile.target.IsAlive())
        {
            return;
        }

        if (Vector3.Distance(_missile.target!.Position, Transform.Position) < radius)
        {
            _missile.DestroyMissile();
        }
    }
}
