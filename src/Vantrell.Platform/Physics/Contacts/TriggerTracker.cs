using Jitter2.Collision.Shapes;

namespace Vantrell.Platform.Physics.Contacts;

/// <summary>
/// Which trigger pairs overlap. Each step, candidates from the broad phase and from sweeps are
/// decided with the exact narrow-phase test; a pair that overlapped before is kept while its stored
/// shape pair still overlaps, so a body that falls asleep inside (and drops out of the broad phase)
/// does not leave and enter again. A pair that stops overlapping is forgotten: coming back is a new enter.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly Dictionary<long, TriggerPair> _pairs = [];
    private readonly List<(Collider A, RigidBodyShape ShapeA, Collider B, RigidBodyShape ShapeB)> _candidates = [];
    private readonly List<long> _leaving = [];

    // Pairs that ended, kept for the next overlaps: new enters allocate nothing once the scene's
    // busiest moment has been seen. Emptied with the scene.
    private readonly Stack<TriggerPair> _spare = [];
    private int _stamp;

    public int Count => _pairs.Count;

    /// <summary>Room for a step in which each of <paramref name="colliders"/> colliders is a
    /// candidate and overlaps something, and a pair made for each of <paramref name="triggers"/>
    /// triggers (the scene's, its pools' idle copies included) overlapping one collider.</summary>
    public void Reserve(int colliders, int triggers)
    {
        _candidates.EnsureCapacity(colliders);
        _leaving.EnsureCapacity(colliders);
        _pairs.EnsureCapacity(colliders);
        _spare.EnsureCapacity(triggers);
        while (_pairs.Count + _spare.Count < triggers)
        {
            _spare.Push(new TriggerPair());
        }
    }

    public void AddCandidate(Collider a, RigidBodyShape shapeA, Collider b, RigidBodyShape shapeB) => _candidates.Add((a, shapeA, b, shapeB));

    /// <summary>Starts deciding a new step (call before sweeps confirm anything).</summary>
    public void BeginStep() => _stamp++;

    /// <summary>A sweep saw the two meet during the step: an enter if the pair is new. A pair that
    /// already overlapped is left to the end-of-step test, so sweeping out of a trigger leaves it.</summary>
    public void EnterBySweep(Collider a, RigidBodyShape shapeA, Collider b, RigidBodyShape shapeB, List<ContactEvent> events)
    {
        if (!_pairs.ContainsKey(PairKey.Of(a, b)))
        {
            Confirm(a, shapeA, b, shapeB, events);
        }
    }

    /// <summary>The two shapes overlap at the end of the step: an enter if the pair is new.</summary>
    public void Confirm(Collider a, RigidBodyShape shapeA, Collider b, RigidBodyShape shapeB, List<ContactEvent> events)
    {
        long key = PairKey.Of(a, b);
        if (_pairs.TryGetValue(key, out TriggerPair? pair))
        {
            pair.Stamp = _stamp;
            pair.ShapeA = shapeA;
            pair.ShapeB = shapeB;
            return;
        }

        if (!_spare.TryPop(out pair))
        {
            pair = new TriggerPair();
        }

        pair.Begin(a, shapeA, b, shapeB);
        pair.Stamp = _stamp;
        _pairs.Add(key, pair);
        (Collider first, Collider second) = PairKey.Order(a, b);
        events.Add(new ContactEvent(ContactKind.TriggerEnter, first, second, default, default));
    }

    /// <summary>Decides this step's candidates, re-tests the pairs they did not mention, and drops the
    /// pairs that no longer overlap.</summary>
    public void Resolve(List<ContactEvent> events)
    {
        foreach ((Collider a, RigidBodyShape shapeA, Collider b, RigidBodyShape shapeB) in _candidates)
        {
            if (a.Body is null || b.Body is null ||
                (_pairs.TryGetValue(PairKey.Of(a, b), out TriggerPair? known) && known.Stamp == _stamp))
            {
                continue;
            }

            if (ShapeTests.Overlap(shapeA, shapeB))
            {
                Confirm(a, shapeA, b, shapeB, events);
            }
        }

        _candidates.Clear();
        _leaving.Clear();
        foreach ((long key, TriggerPair pair) in _pairs)
        {
            if (pair.Stamp == _stamp)
            {
                continue;
            }

            if (pair.A.Body is not null && pair.B.Body is not null && ShapeTests.Overlap(pair.ShapeA, pair.ShapeB))
            {
                pair.Stamp = _stamp;
            }
            else
            {
                _leaving.Add(key);
            }
        }

        DropLeaving();
    }

    /// <summary>The collider left physics: its pairs end without an event. (No predicate: this runs
    /// for every collider of a pooled copy put away, which must not allocate.)</summary>
    public void Forget(Collider collider)
    {
        if (_pairs.Count == 0)
        {
            return;
        }

        _leaving.Clear();
        foreach ((long key, TriggerPair pair) in _pairs)
        {
            if (pair.A == collider || pair.B == collider)
            {
                _leaving.Add(key);
            }
        }

        DropLeaving();
    }

    public void Forget(Func<Collider, Collider, bool> shouldForget) => RemoveWhere(p => shouldForget(p.A, p.B));

    public void Clear()
    {
        _pairs.Clear();
        _spare.Clear();
        _candidates.Clear();
    }

    private void DropLeaving()
    {
        foreach (long key in _leaving)
        {
            if (_pairs.Remove(key, out TriggerPair? pair))
            {
                _spare.Push(pair);
            }
        }
    }

    private void RemoveWhere(Predicate<TriggerPair> match)
    {
        _leaving.Clear();
        foreach ((long key, TriggerPair pair) in _pairs)
        {
            if (match(pair))
            {
                _leaving.Add(key);
            }
        }

        DropLeaving();
    }

    /// <summary>Two colliders overlapping; made empty (kept spare) and begun for each pair.</summary>
    private sealed class TriggerPair
    {
        public Collider A { get; private set; } = null!;

        public Collider B { get; private set; } = null!;

        public RigidBodyShape ShapeA { get; set; } = null!;

        public RigidBodyShape ShapeB { get; set; } = null!;

        public int Stamp { get; set; }

        /// <summary>Starts the pair over for two other colliders.</summary>
        public void Begin(Collider a, RigidBodyShape shapeA, Collider b, RigidBodyShape shapeB)
        {
            (A, ShapeA, B, ShapeB) = (a, shapeA, b, shapeB);
            Stamp = 0;
        }
    }
}
