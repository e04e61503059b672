using Vantrell.Platform.Core;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Air;

/// <summary>
/// Put on a missile's flame-and-smoke child: once the child is left behind in the world (its
/// missile blew up and let go of it), the flame goes out and the smoke stops puffing, so the trail
/// drifts away instead of a flame burning on in mid-air.
/// </summary>
public sealed class FlameTrailAfterglow : Component
{
    private bool _out;

    protected override void Update()
    {
        if (_out || Transform.Parent is not null)
        {
            return;
        }

        _out = true;
        foreach (MeshRenderer flame in GetComponentsInChildren<MeshRenderer>())
        {
            flame.Enabled = false;
        }

        foreach (ParticleSystem smoke in GetComponentsInChildren<ParticleSystem>())
        {
            smoke.Stop(withChildren: false);
        }
    }
}
