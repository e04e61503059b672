namespace Vantrell.Platform.Physics.Contacts;

/// <summary>
/// Collider pairs told to pass through each other (<see cref="PhysicsWorld.IgnoreCollision"/>):
/// neither contacts nor trigger overlaps between them. A pair is kept while both colliders exist,
/// also while they are out of physics, and forgotten when either is removed.
/// </summary>
internal sealed class IgnoredPairs
{
    private readonly Dictionary<long, (Collider A, Collider B)> _pairs = [];
    private readonly List<long> _leaving = [];

    public int Count => _pairs.Count;

    public bool Contains(Collider a, Collider b) => _pairs.Count > 0 && _pairs.ContainsKey(PairKey.Of(a, b));

    /// <summary>Returns true when that changed anything.</summary>
    public bool Set(Collider a, Collider b, bool ignore)
    {
        long key = PairKey.Of(a, b);
        return ignore ? _pairs.TryAdd(key, (a, b)) : _pairs.Remove(key);
    }

    public void Forget(Collider collider)
    {
        if (_pairs.Count == 0)
        {
            return;
        }

        _leaving.Clear();
        foreach ((long key, (Collider a, Collider b)) in _pairs)
        {
            if (a == collider || b == collider)
            {
                _leaving.Add(key);
            }
        }

        foreach (long key in _leaving)
        {
            _pairs.Remove(key);
        }
    }

    public void Clear() => _pairs.Clear();
}
