using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantrell.Platform.Physics.Simulation;

namespace Vantrell.Platform.Physics.Contacts;

/// <summary>
/// Which collider pairs touch. The library raises one begin and one end per shape pair (a ball
/// rolling over a terrain mesh begins and ends on every triangle), so pairs are counted per collider
/// pair; sweeps of fast bodies add touches the library missed. A pair that stops touching stays
/// together while the broad phase still pairs its shapes (a ball hopping a centimetre off a crest
/// of the terrain) and for <see cref="ExitGraceSteps"/> quiet steps after that, so rolling from one
/// triangle to the next, or a teleport that rebuilds contacts, is not a new enter.
/// </summary>
internal sealed class CollisionTracker
{
    public const int ExitGraceSteps = 3;

    private readonly Dictionary<long, CollisionPair> _pairs = [];
    private readonly List<long> _leaving = [];

    // Pairs that ended, kept for the next pairs that begin: new contacts allocate nothing once the
    // scene's busiest moment has been seen. Emptied with the scene.
    private readonly Stack<CollisionPair> _spare = [];
    private int _quietPairs;
    private int _bodies;

    public int Count => _pairs.Count;

    /// <summary>Room for a step in which each of <paramref name="colliders"/> colliders leaves a pair.</summary>
    public void Reserve(int colliders) => _leaving.EnsureCapacity(colliders);

    /// <summary>Pairs that ended the last step without a contact: only then is nearness worth noting.</summary>
    public bool HasQuietPairs => _quietPairs > 0;

    /// <summary>Subscribes a new body's contact events (raised inside the world step), and keeps a
    /// pair ready for it: bodies are made at load (pooled copies too), so the contacts of play find
    /// their pairs made.</summary>
    public void Watch(PhysicsBody body)
    {
        _bodies++;
        _pairs.EnsureCapacity(_bodies);
        _spare.Push(new CollisionPair());
        RigidBody library = body.Body;
        library.BeginCollide += arbiter =>
        {
            if (arbiter.Body1 == library)
            {
                OnBegin(arbiter);
            }
        };
        library.EndCollide += arbiter =>
        {
            if (arbiter.Body1 == library)
            {
                OnEnd(arbiter);
            }
        };
    }

    /// <summary>A sweep found the pair meeting during the step.</summary>
    public void TouchBySweep(Collider a, Collider b, JVector point, JVector normalFromAToB)
    {
        CollisionPair pair = GetOrAdd(a, b);
        pair.Swept = true;
        if (!pair.Entered)
        {
            pair.SetContact(a, point, normalFromAToB);
        }
    }

    /// <summary>The broad phase paired two solid shapes this step (called from inside the world step).</summary>
    public void MarkNear(Collider a, Collider b)
    {
        if (_pairs.TryGetValue(PairKey.Of(a, b), out CollisionPair? pair))
        {
            pair.Near = true;
        }
    }

    /// <summary>Queues an enter for each pair that began touching, and lets pairs quiet for longer
    /// than the grace go.</summary>
    public void Resolve(List<ContactEvent> events)
    {
        _leaving.Clear();
        _quietPairs = 0;
        foreach ((long key, CollisionPair pair) in _pairs)
        {
            bool touching = pair.ArbiterCount > 0 || pair.Swept;
            bool near = pair.Near;
            pair.Swept = false;
            pair.Near = false;
            if (touching)
            {
                pair.QuietSteps = 0;
                if (!pair.Entered)
                {
                    pair.Entered = true;
                    events.Add(new ContactEvent(ContactKind.CollisionEnter, pair.First, pair.Second, pair.Point.ToNumerics(), pair.Normal.ToNumerics()));
                }

                continue;
            }

            _quietPairs++;
            if (!near && ++pair.QuietSteps > ExitGraceSteps)
            {
                _leaving.Add(key);
            }
        }

        DropLeaving();
    }

    /// <summary>The collider left physics: its pairs end without an event (and without allocating).</summary>
    public void Forget(Collider collider)
    {
        if (_pairs.Count == 0)
        {
            return;
        }

        _leaving.Clear();
        foreach ((long key, CollisionPair pair) in _pairs)
        {
            if (pair.First == collider || pair.Second == collider)
            {
                _leaving.Add(key);
            }
        }

        DropLeaving();
    }

    public void Forget(Func<Collider, Collider, bool> shouldForget) => RemoveWhere(p => shouldForget(p.First, p.Second));

    /// <summary>The pairs between colliders of the two bodies end without an event (and without
    /// allocating: a ragdoll is joined part by part).</summary>
    public void ForgetBetween(PhysicsBody a, PhysicsBody b)
    {
        if (_pairs.Count == 0)
        {
            return;
        }

        _leaving.Clear();
        foreach ((long key, CollisionPair pair) in _pairs)
        {
            PhysicsBody? first = pair.First.Body;
            PhysicsBody? second = pair.Second.Body;
            if ((first == a && second == b) || (first == b && second == a))
            {
                _leaving.Add(key);
            }
        }

        DropLeaving();
    }

    public void Clear()
    {
        _pairs.Clear();
        _spare.Clear();
        _quietPairs = 0;
        _bodies = 0;
    }

    private void DropLeaving()
    {
        foreach (long key in _leaving)
        {
            if (_pairs.Remove(key, out CollisionPair? pair))
            {
                _spare.Push(pair);
            }
        }
    }

    private void OnBegin(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        Collider? a = PhysicsScene.FindCollider(arbiter.Body1, data.Key.Key1);
        Collider? b = PhysicsScene.FindCollider(arbiter.Body2, data.Key.Key2);
        if (a is null || b is null || a == b)
        {
            return;
        }

        CollisionPair pair = GetOrAdd(a, b);
        pair.ArbiterCount++;
        if (!pair.Entered && TryFirstContact(ref data, arbiter.Body1, out JVector point, out JVector normal))
        {
            pair.SetContact(a, point, normal);
        }
    }

    private void OnEnd(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        Collider? a = PhysicsScene.FindCollider(arbiter.Body1, data.Key.Key1);
        Collider? b = PhysicsScene.FindCollider(arbiter.Body2, data.Key.Key2);
        if (a is not null && b is not null && _pairs.TryGetValue(PairKey.Of(a, b), out CollisionPair? pair) && pair.ArbiterCount > 0)
        {
            pair.ArbiterCount--;
        }
    }

    /// <summary>The first contact point in use, in world space; its normal points from body 1 to body 2.</summary>
    private static bool TryFirstContact(ref ContactData data, RigidBody body1, out JVector point, out JVector normal)
    {
        uint used = data.UsageMask;
        if ((used & ContactData.MaskContact0) != 0)
        {
            return Read(in data.Contact0, body1, out point, out normal);
        }

        if ((used & ContactData.MaskContact1) != 0)
        {
            return Read(in data.Contact1, body1, out point, out normal);
        }

        if ((used & ContactData.MaskContact2) != 0)
        {
            return Read(in data.Contact2, body1, out point, out normal);
        }

        if ((used & ContactData.MaskContact3) != 0)
        {
            return Read(in data.Contact3, body1, out point, out normal);
        }

        point = body1.Position;
        normal = JVector.Zero;
        return true;
    }

    private static bool Read(in ContactData.Contact contact, RigidBody body1, out JVector point, out JVector normal)
    {
        point = body1.Position + contact.RelativePosition1;
        normal = contact.Normal;
        return true;
    }

    private CollisionPair GetOrAdd(Collider a, Collider b)
    {
        long key = PairKey.Of(a, b);
        if (!_pairs.TryGetValue(key, out CollisionPair? pair))
        {
            (Collider first, Collider second) = PairKey.Order(a, b);
            if (_spare.TryPop(out pair))
            {
                pair.Begin(first, second);
            }
            else
            {
                pair = new CollisionPair(first, second);
            }

            _pairs.Add(key, pair);
        }

        return pair;
    }

    private void RemoveWhere(Predicate<CollisionPair> match)
    {
        _leaving.Clear();
        foreach ((long key, CollisionPair pair) in _pairs)
        {
            if (match(pair))
            {
                _leaving.Add(key);
            }
        }

        DropLeaving();
    }

    private sealed class CollisionPair
    {
        /// <summary>A spare, made ready before any contact.</summary>
        public CollisionPair()
        {
            First = Second = null!;
        }

        public CollisionPair(Collider first, Collider second)
        {
            First = first;
            Second = second;
        }

        public Collider First { get; private set; }

        public Collider Second { get; private set; }

        public int ArbiterCount { get; set; }

        public bool Swept { get; set; }

        public bool Near { get; set; }

        public bool Entered { get; set; }

        public int QuietSteps { get; set; }

        public JVector Point { get; private set; }

        /// <summary>From <see cref="First"/> toward <see cref="Second"/>.</summary>
        public JVector Normal { get; private set; }

        /// <summary>Starts the pair over for two other colliders, as if new.</summary>
        public void Begin(Collider first, Collider second)
        {
            First = first;
            Second = second;
            ArbiterCount = 0;
            Swept = false;
            Near = false;
            Entered = false;
            QuietSteps = 0;
            Point = default;
            Normal = default;
        }

        public void SetContact(Collider from, JVector point, JVector normalFromAToB)
        {
            Point = point;
            Normal = from == First ? normalFromAToB : -normalFromAToB;
        }
    }
}
