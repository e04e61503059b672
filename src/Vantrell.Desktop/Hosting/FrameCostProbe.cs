using System.Diagnostics;
using Vantrell.Platform.Core;

namespace Vantrell.Desktop.Hosting;

/// <summary>
/// Times the physics phase of each engine frame for the debug view: from the end of input
/// handling to the end of the last physics world step (start steps and component physics steps
/// included). Added after the physics world, so its physics hook runs after the world step.
/// </summary>
internal sealed class FrameCostProbe(Engine engine) : EngineSystem(engine)
{
    private long _start;
    private long _end;

    public double PhysicsMilliseconds => Stopwatch.GetElapsedTime(_start, _end).TotalMilliseconds;

    protected internal override void AfterInput()
    {
        _start = Stopwatch.GetTimestamp();
        _end = _start;
    }

    protected internal override void PhysicsStep(float step) => _end = Stopwatch.GetTimestamp();
}
