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

    // Filled when the trail goes out, kept from the missile's making on: a trail going out in play
    // allocates nothing (a trail has a flame or two and a smoke).
    private readonly List<MeshRenderer> _flames = new(4);
    private readonly List<ParticleSystem> _smokes = new(4);

    protected override void Update()
    {
        if (_out || Transform.Parent is not null)
        {
            return;
        }

        _out = true;
        GetComponentsInChildren(_flames);
        foreach (MeshRenderer flame in _flames)
        {
            flame.Enabled = false;
        }

        GetComponentsInChildren(_smokes);
        foreach (ParticleSystem smoke in _smokes)
        {
            smoke.Stop(withChildren: false);
        }

        _flames.Clear();
        _smokes.Clear();
    }
}
