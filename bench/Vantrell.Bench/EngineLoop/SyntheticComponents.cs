using System.Collections;
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Timing;

namespace Vantrell.Bench.EngineLoop;

/// <summary>Turns its object a little every frame (a frame step with a transform write).</summary>
internal sealed class Spinner : Component
{
    public float degreesPerSecond = 45f;

    protected internal override void Update() =>
        Transform.Rotate(new Vector3(0f, degreesPerSecond * Time.Delta, 0f));
}

/// <summary>Drifts its object back and forth in physics steps (a physics step with a read and a write).</summary>
internal sealed class Drifter : Component
{
    public float speed = 2f;

    private float _direction = 1f;

    protected internal override void FixedUpdate()
    {
        Vector3 p = Transform.LocalPosition;
        if (MathF.Abs(p.X) > 10f)
        {
            _direction = -MathF.Sign(p.X);
        }

        Transform.LocalPosition = p + new Vector3(_direction * speed * Time.Delta, 0f, 0f);
    }
}

/// <summary>Reads its parent's pose in the late step, as a follow camera or a HUD marker would.</summary>
internal sealed class Follower : Component
{
    public Vector3 lastSeen;

    protected internal override void LateUpdate() => lastSeen = Transform.Position;
}

/// <summary>Runs one endless routine of the given kind. The seconds wait is asked for afresh in
/// every turn, as game code writes it: waits of one duration are shared, so that allocates nothing.</summary>
internal sealed class Ticker : Component
{
    public int kind;

    public int ticks;

    protected internal override void Start() => StartRoutine(Body());

    private IEnumerator Body()
    {
        while (true)
        {
            ticks++;
            yield return kind switch
            {
                1 => Wait.Seconds(0.05f),
                2 => Wait.NextPhysicsStep,
                _ => null,
            };
        }
    }
}
