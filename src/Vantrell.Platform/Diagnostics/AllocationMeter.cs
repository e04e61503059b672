namespace Vantrell.Platform.Diagnostics;

/// <summary>
/// Finds what allocates in the frame loop: while attached to an engine (<c>Engine.AllocationMeter</c>)
/// and <see cref="IsMeasuring"/>, every call the loop makes into a component, a system, a routine
/// or a scheduled call is bracketed by <see cref="GC.GetAllocatedBytesForCurrentThread"/>, and the
/// bytes are booked to the callee's type and the step. Bytes are booked exclusively: a component's
/// frame step that makes a copy books the copy's own Awake to the copy's type, not twice. The
/// meter's own bookkeeping is kept out of every figure. A run that attaches no meter pays one null
/// check per call.
/// </summary>
public sealed class AllocationMeter
{
    private const int MaxDepth = 64;

    // A booking made at the outermost level is counted by no caller, so a table that grew while
    // measuring would put its own new storage among the loop's bytes: room for every type and step
    // a game has from the start keeps the meter out of its figures.
    private const int BookingRoom = 1024;

    private readonly Dictionary<(Type Owner, string Step), long> _bytes = new(BookingRoom);
    private readonly long[] _startedAt = new long[MaxDepth];
    private readonly long[] _innerBytes = new long[MaxDepth];
    private readonly AllocationBooking[] _calls;
    private int _callCount;
    private int _depth;

    /// <param name="callRecordRoom">How many single calls that allocated to keep in <see cref="Calls"/>
    /// (made now, so keeping them allocates nothing while measuring); 0 keeps none.</param>
    public AllocationMeter(int callRecordRoom = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(callRecordRoom);
        _calls = new AllocationBooking[callRecordRoom];
    }

    /// <summary>Book bytes only while true (a benchmark turns it on for the measured frames).</summary>
    public bool IsMeasuring { get; set; }

    /// <summary>Bytes booked so far to each type and step.</summary>
    public IReadOnlyDictionary<(Type Owner, string Step), long> Bytes => _bytes;

    /// <summary>The sum of every booked figure.</summary>
    public long TotalBytes
    {
        get
        {
            long total = 0;
            foreach (long bytes in _bytes.Values)
            {
                total += bytes;
            }

            return total;
        }
    }

    /// <summary>Each measured call that allocated, in order, with its own bytes, up to the room the
    /// meter was made with (later ones are counted in <see cref="Bytes"/> only): the sizes tell a
    /// text made at each kill from a list that doubled once.</summary>
    public ReadOnlySpan<AllocationBooking> Calls => _calls.AsSpan(0, _callCount);

    public void Clear()
    {
        _bytes.Clear();
        _callCount = 0;
    }

    /// <summary>Opens a measured call; every <see cref="Enter"/> is followed by one <see cref="Exit"/>.</summary>
    internal void Enter()
    {
        if (_depth < MaxDepth)
        {
            _innerBytes[_depth] = 0;
            _startedAt[_depth] = GC.GetAllocatedBytesForCurrentThread();
        }

        _depth++;
    }

    /// <summary>Closes the innermost measured call and books what it allocated itself to
    /// <paramref name="owner"/> and <paramref name="step"/> (a constant, so naming it costs nothing).</summary>
    internal void Exit(Type owner, string step)
    {
        long end = GC.GetAllocatedBytesForCurrentThread();
        _depth--;
        if (_depth >= MaxDepth)
        {
            return;
        }

        long whole = end - _startedAt[_depth];
        if (IsMeasuring)
        {
            long own = whole - _innerBytes[_depth];
            _bytes.TryGetValue((owner, step), out long booked);
            _bytes[(owner, step)] = booked + own;
            if (own > 0 && _callCount < _calls.Length)
            {
                _calls[_callCount++] = new AllocationBooking(owner, step, own);
            }
        }

        if (_depth > 0)
        {
            // The caller's figure leaves out this call and the booking just made.
            _innerBytes[_depth - 1] += GC.GetAllocatedBytesForCurrentThread() - _startedAt[_depth];
        }
    }
}

/// <summary>One measured call's own bytes.</summary>
public readonly record struct AllocationBooking(Type Owner, string Step, long Bytes);
