using System.Numerics;

namespace Vantrell.Platform.Navigation;

/// <summary>
/// Keeps agents a little apart: each agent is pushed away from every other agent nearer than the
/// sum of their radii plus <see cref="Gap"/>, the harder the closer: nothing at that distance,
/// rising linearly to full strength where the two bodies touch, and full strength when they overlap. Positions are taken once per step, before any
/// agent moves, so the result does not depend on the order agents are stepped in. Neighbours are
/// found through a hash of square buckets, so the cost grows with the number of agents, not its square.
/// </summary>
internal sealed class AgentSeparation
{
    /// <summary>Clearance wanted between two agents' edges, in world units.</summary>
    public const float Gap = 0.5f;

    // Golden angle: spreads the escape directions of agents standing exactly on one another.
    private const float EscapeAngleStep = 2.39996323f;

    private readonly Dictionary<long, int> _firstInBucket = [];
    private Vector2[] _positions = [];
    private float[] _radii = [];
    private int[] _nextInBucket = [];
    private int _count;
    private float _bucketSize = 1f;

    /// <summary>Makes room for <paramref name="agents"/> agents at once.</summary>
    public void Reserve(int agents)
    {
        if (_positions.Length < agents)
        {
            int size = Math.Max(agents, _positions.Length * 2);
            Array.Resize(ref _positions, size);
            Array.Resize(ref _radii, size);
            Array.Resize(ref _nextInBucket, size);
        }

        _firstInBucket.EnsureCapacity(agents);
    }

    public void Prepare(IReadOnlyList<NavMeshAgent> agents)
    {
        _count = agents.Count;
        if (_positions.Length < _count)
        {
            int size = Math.Max(_count, _positions.Length * 2);
            _positions = new Vector2[size];
            _radii = new float[size];
            _nextInBucket = new int[size];
        }

        float largest = 0f;
        for (int i = 0; i < _count; i++)
        {
            Vector3 p = agents[i].nextPosition;
            _positions[i] = new Vector2(p.X, p.Z);
            _radii[i] = MathF.Max(0f, agents[i].radius);
            largest = MathF.Max(largest, _radii[i]);
        }

        _bucketSize = MathF.Max(1f, (2f * largest) + Gap);
        _firstInBucket.Clear();
        for (int i = 0; i < _count; i++)
        {
            long key = BucketOf(_positions[i]);
            _nextInBucket[i] = _firstInBucket.TryGetValue(key, out int first) ? first : -1;
            _firstInBucket[key] = i;
        }
    }

    /// <summary>The push on agent <paramref name="index"/> (as prepared), in x/z: a direction whose
    /// length is about 1 at full strength; the agent scales it by its speed.</summary>
    public Vector2 PushFor(int index)
    {
        Vector2 self = _positions[index];
        int bx = Cell(self.X);
        int bz = Cell(self.Y);
        Vector2 push = Vector2.Zero;
        for (int z = bz - 1; z <= bz + 1; z++)
        {
            for (int x = bx - 1; x <= bx + 1; x++)
            {
                if (!_firstInBucket.TryGetValue(Key(x, z), out int other))
                {
                    continue;
                }

                for (; other >= 0; other = _nextInBucket[other])
                {
                    if (other != index)
                    {
                        push += PushFrom(index, other);
                    }
                }
            }
        }

        return push;
    }

    private Vector2 PushFrom(int index, int other)
    {
        float range = _radii[index] + _radii[other] + Gap;
        Vector2 away = _positions[index] - _positions[other];
        float distance = away.Length();
        if (distance >= range)
        {
            return Vector2.Zero;
        }

        Vector2 direction;
        if (distance > 1e-4f)
        {
            direction = away / distance;
        }
        else
        {
            // Same spot: the pair gets opposite directions.
            float angle = EscapeAngleStep * (index + other);
            direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (index < other ? 1f : -1f);
        }

        return direction * MathF.Min(1f, (range - distance) / Gap);
    }

    private long BucketOf(Vector2 p) => Key(Cell(p.X), Cell(p.Y));

    private int Cell(float coordinate) => (int)MathF.Floor(coordinate / _bucketSize);

    // One number per bucket: a pair of ints as a key hashes through a general combiner, several
    // times slower, and each agent looks up nine buckets a step. The odd multiplier keeps every
    // bucket's number its own and spreads neighbouring buckets over the table.
    private static long Key(int x, int z) => unchecked((long)((((ulong)(uint)x << 32) | (uint)z) * 0x9E3779B97F4A7C15UL));
}
