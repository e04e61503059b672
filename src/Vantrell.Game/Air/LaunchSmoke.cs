using Vantrell.Platform.Core;
using Vantrell.Platform.Particles;

namespace Vantrell.Game.Air;

/// <summary>
/// The smoke of an interceptor leaving its tube. The missile is thrown out unpowered and lights
/// its motor, with the flame and the trail, only <see cref="InterceptMissile.BoostSeconds"/> later,
/// when it is already well away from its site: without this, a launch shows nothing at the site.
/// It starts <see cref="smoke"/> (a cloud at the tube, then a thin trail) at the launch and stops
/// it when the motor takes over; the puffs already out drift on in the world.
/// </summary>
public sealed class LaunchSmoke : Component
{
    public InterceptMissile? missile;

    /// <summary>A world-space smoke system on a child of the missile, not playing until the launch.</summary>
    public ParticleSystem? smoke;

    private bool _started;
    private bool _stopped;

    protected override void Update()
    {
        // The object check, not the system's own IsAlive (which asks whether it still shows particles).
        if (_stopped || !missile.IsAlive() || !((Component?)smoke).IsAlive() || !missile.isLaunch)
        {
            return;
        }

        if (!_started)
        {
            _started = true;
            smoke.Play(withChildren: false);
        }

        if (missile.missileActive)
        {
            _stopped = true;
            smoke.Stop(withChildren: false);
        }
    }
}
