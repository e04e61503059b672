namespace Vantrell.Platform.Navigation;

/// <summary>
/// Distance fields by destination cell, at most <c>capacity</c> of them; the least recently used
/// is restarted in place for a new destination, so a steady game allocates no more fields. A
/// field may be cached half-built (see <see cref="DistanceField.Settle"/>); whoever needs more of
/// it settles more.
/// </summary>
internal sealed class DistanceFieldCache
{
    private readonly WalkableGrid _grid;
    private readonly int _capacity;
    private readonly Dictionary<int, LinkedListNode<DistanceField>> _byDestination = [];
    private readonly LinkedList<DistanceField> _recency = new();

    public DistanceFieldCache(WalkableGrid grid, int capacity)
    {
        _grid = grid;
        _capacity = capacity;
    }

    public int Count => _byDestination.Count;

    /// <summary>Fields started so far (cache misses), for the benchmark and diagnostics.</summary>
    public int BuildCount { get; private set; }

    public bool Contains(int destination) => _byDestination.ContainsKey(destination);

    public bool TryGet(int destination, out DistanceField field)
    {
        if (_byDestination.TryGetValue(destination, out LinkedListNode<DistanceField>? node))
        {
            _recency.Remove(node);
            _recency.AddFirst(node);
            field = node.Value;
            return true;
        }

        field = null!;
        return false;
    }

    /// <summary>The field of a destination, built whole now if it is not cached (or finished if
    /// it is cached half-built).</summary>
    public DistanceField GetOrBuild(int destination)
    {
        DistanceField field = GetOrBegin(destination);
        field.Settle(_grid, int.MaxValue);
        return field;
    }

    /// <summary>The field of a destination as far as it is built; a new one has only the
    /// destination settled.</summary>
    public DistanceField GetOrBegin(int destination)
    {
        if (TryGet(destination, out DistanceField cached))
        {
            return cached;
        }

        LinkedListNode<DistanceField> node;
        if (_byDestination.Count < _capacity)
        {
            node = new LinkedListNode<DistanceField>(new DistanceField(_grid.CellCount));
        }
        else
        {
            node = _recency.Last!;
            _recency.RemoveLast();
            _byDestination.Remove(node.Value.Destination);
        }

        node.Value.Begin(destination);
        BuildCount++;
        _recency.AddFirst(node);
        _byDestination[destination] = node;
        return node.Value;
    }
}
