using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Timing;

namespace Vantrell.Game.Air;

/// <summary>
/// Keeps a body's mass in proportion to the physics step: <see cref="massAtDefaultStep"/> at the
/// 0.02 s step, a twentieth of it at 0.001 s. A body that is pushed afresh from rest in every step
/// (the homing missile) then keeps the same speed in units per second at any step length,
/// slow-motion steps included; with a fixed mass its speed would shrink with the step.
/// Put it before the pushing component on the object: steps run in creation order.
/// </summary>
public sealed class StepScaledMass : Component
{
    public float massAtDefaultStep = 1f;

    private Rigidbody? _body;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        Apply();
    }

    protected override void FixedUpdate() => Apply();

    private void Apply()
    {
        if (_body is null || !(massAtDefaultStep > 0f))
        {
            return;
        }

        float mass = massAtDefaultStep * Time.FixedStep / GameTime.DefaultFixedStep;
        if (mass != _body.Mass)
        {
            _body.Mass = mass;
        }
    }
}
