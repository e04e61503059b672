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
        engine.CreateObject("maker").Add(new MakesAnAllocatingObject());

        // Two frames before measuring, so every step that the measured frame calls has run once:
        // a method's first call compiles it, and the runtime may allocate while it does.
        engine.Frame(0.02f);
        engine.Frame(0.02f);

        // Each frame books the same bytes, but the runtime now and then allocates on this thread
        // by itself (a block of some tens of kilobytes at a moment of its own choosing), and the
        // meter books that to whichever call is running. Such bytes only ever add, so the least
        // that a few measured frames booked is what the components themselves allocated.
        long awake = long.MaxValue, update = long.MaxValue, never = long.MaxValue;
        for (int attempt = 0; attempt < 5; attempt++)
        {
            var meter = new AllocationMeter();
            engine.AllocationMeter = meter;
            meter.IsMeasuring = true;
            engine.Frame(0.02f);
            meter.IsMeasuring = false;
            engine.AllocationMeter = null;
            awake = Math.Min(awake, meter.Bytes[(typeof(AllocatesOnAwake), "Awake")]);
            update = Math.Min(update, meter.Bytes[(typeof(MakesAnAllocatingObject), "Update")]);
            never = Math.Min(never, meter.Bytes.Where(e => e.Key.Owner == typeof(NeverAllocates)).Sum(e => e.Value));
        }

        Assert.InRange(awake, ArrayBytes, ArrayBytes + 1_000);
        Assert.InRange(update, 1, ArrayBytes - 1);
        Assert.Equal(0, never);
    }

    // The record of single calls keeps each call's own bytes, up to the room it was given: six frames
    // each make an object (the maker's step allocates) whose component makes an array as it wakes,
    // and the record has room for six calls, about half of those that allocated.
    [Fact]
    public void Single_calls_that_allocated_are_kept_with_their_own_bytes_up_to_the_room_given()
    {
        using var engine = new Engine();
        engine.CreateObject("maker").Add(new MakesAnAllocatingObject());

        // The warm-up frames run metered too: a metered step's first call may allocate as the
        // runtime prepares it (booked to whatever call is running), and that would take the room.
        engine.AllocationMeter = new AllocationMeter { IsMeasuring = true };
        engine.Frame(0.02f);
        engine.Frame(0.02f);
        var meter = new AllocationMeter(callRecordRoom: 6);
        engine.AllocationMeter = meter;
        meter.IsMeasuring = true;
        for (int i = 0; i < 6; i++)
        {
            engine.Frame(0.02f);
        }

        meter.IsMeasuring = false;
        engine.AllocationMeter = null;

        AllocationBooking[] calls = meter.Calls.ToArray();
        Assert.Equal(6, calls.Length);
        Assert.All(calls, c => Assert.True(c.Bytes > 0));
        Assert.DoesNotContain(calls, c => c.Owner == typeof(NeverAllocates));
        AllocationBooking[] wakes = [.. calls.Where(c => c.Owner == typeof(AllocatesOnAwake))];
        Assert.InRange(wakes.Length, 2, 3);
        Assert.All(wakes, c => Assert.Equal("Awake", c.Step));
        Assert.All(wakes, c => Assert.InRange(c.Bytes, ArrayBytes, ArrayBytes + 1_000));
        Assert.True(meter.Bytes[(typeof(AllocatesOnAwake), "Awake")] >= 6L * ArrayBytes, "bookings past the record's room still count");

        meter.Clear();
        Assert.Equal(0, meter.Calls.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AllocationMeter(-1));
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
