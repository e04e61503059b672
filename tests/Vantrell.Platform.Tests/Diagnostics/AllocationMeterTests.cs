using Vantrell.Platform.Core;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Platform.Tests.Diagnostics;

public sealed class AllocationMeterTests
{
    private const int ArrayBytes = 100_000;

    [Fact]
    public void Bytes_are_booked_to_the_component_that_allocated_them_and_not_also_to_its_caller()
    {
        using var engine = new Engine();
        var meter = new AllocationMeter();
        engine.AllocationMeter = meter;
        engine.CreateObject("maker").Add(new MakesAnAllocatingObject());

        // Two frames before measuring, so every step that the measured frame calls has run once:
        // a method's first call compiles it, and the runtime may allocate while it does.
        engine.Frame(0.02f);
        engine.Frame(0.02f);

        meter.IsMeasuring = true;
        engine.Frame(0.02f);
        meter.IsMeasuring = false;
        engine.Frame(0.02f);

        long awake = meter.Bytes[(typeof(AllocatesOnAwake), "Awake")];
        long update = meter.Bytes[(typeof(MakesAnAllocatingObject), "Update")];
        Assert.InRange(awake, ArrayBytes, ArrayBytes + 1_000);
        Assert.InRange(update, 1, ArrayBytes - 1);
        Assert.DoesNotContain(meter.Bytes, e => e.Key.Owner == typeof(NeverAllocates) && e.Value != 0);
    }

    /// <summary>Each frame makes an object whose component allocates a known array as it wakes.</summary>
    private sealed class MakesAnAllocatingObject : Component
    {
        protected internal override void Update()
        {
            SceneObject made = Engine.CreateObject("made");
            made.Add(new AllocatesOnAwake());
            made.Add(new NeverAllocates());
        }
    }

    private sealed class AllocatesOnAwake : Component
    {
        public byte[]? Kept { get; private set; }

        protected internal override void Awake() => Kept = new byte[ArrayBytes];
    }

    private sealed class NeverAllocates : Component
    {
        public int Frames { get; private set; }

        protected internal override void Update() => Frames++;
    }
}
