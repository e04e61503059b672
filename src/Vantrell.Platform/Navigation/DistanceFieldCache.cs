namespace Vantrell.Platform.Navigation;

/// <summary>
/// Distance fields by destination cell, at most <c>capacity</c> of them; the least recently used
/// is restarted in place for a new destination, so a steady game allocates no more fields. A
/// field may be cached half-built (see <see cref="DistanceField.Settle"/>); whoever needs more of
/// it settles more. Destinations that agents are waiting for are pinned: their fields are not
/// restarted for another agent's destination, so work spread over frames is never thrown away.
/// </summary>
internal sealed class DistanceFieldCache
{
    private readonly WalkableGrid _grid;
    private readonly int _capacity;
    // Both tables have room for a full cache from the bake on, so the fields that fill it in play
    // (the first destinations of a mission) grow no table; pins are held by destinations sought
    // now, seldom more than the fields there is room for.
    private readonly Dictionary<int, LinkedListNode<DistanceField>> _byDestination;
    private readonly LinkedList<DistanceField> _recency = new();
    private readonly Dictionary<int, int> _pins;

    // Stores made ahead of need; each is taken once, by the cache's first fields.
    private readonly Stack<LinkedListNode<DistanceField>> _prepared = new();

    /// <param name="prepared">Fields to make now rather than on first need (at most <paramref name="capacity"/>).</param>
    /// <param name="spares">Stores of an earlier bake, taken first (those of this grid's size), up
    /// to the capacity: a scene loaded again reuses its fields' memory instead of making it anew.</param>
    public DistanceFieldCache(WalkableGrid grid, int capacity, int prepared = 0, Stack<DistanceField>? spares = null)
    {
        _grid = grid;
        _capacity = capacity;
        _byDestination = new Dictionary<int, LinkedListNode<DistanceField>>(capacity);
        _pins = new Dictionary<int, int>(capacity);
        while (spares is { Count: > 0 } && _prepared.Count < capacity)
        {
            DistanceField spare = spares.Pop();
            if (spare.Costs.Length == grid.CellCount)
            {
                _prepared.Push(new LinkedListNode<DistanceField>(spare));
            }
        }

        for (int i = Math.Min(prepared, capacity) - _prepared.Count; i > 0; i--)
        {
            _prepared.Push(new LinkedListNode<DistanceField>(new DistanceField(grid.CellCount)));
        }
    }

    /// <summary>Hands every store (fields and prepared ones) to <paramref name="spares"/> and empties
    /// the cache, for the next bake to reuse.</summary>
    public void GiveBack(Stack<DistanceField> spares)
    {
        foreach (DistanceField field in _recency)
        {
            spares.Push(field);
        }

        foreach (LinkedListNode<DistanceField> node in _prepared)
        {
            spares.Push(node.Value);
        }

        _recency.Clear();
        _byDestination.Clear();
        _pins.Clear();
        _prepared.Clear();
    }

    /// <summary>Prepared stores not yet taken by a field.</summary>
    public int PreparedLeft => _prepared.Count;

    public int Count => _byDestination.Count;

    /// <summary>Fields started so far (cache misses), for the benchmark and diagnostics.</summary>
    public int BuildCount { get; private set; }

    public bool Contains(int destination) => _byDestination.ContainsKey(destination);

    /// <summary>Keeps the destination's field (once begun) from being restarted for another;
    /// pins count, each <see cref="Unpin"/> undoing one.</summary>
    public void Pin(int destination) => _pins[destination] = _pins.GetValueOrDefault(destination) + 1;

    public void Unpin(int destination)
    {
        if (_pins.TryGetValue(destination, out int count))
        {
            if (count > 1)
            {
                _pins[destination] = count - 1;
            }
            else
            {
                _pins.Remove(destination);
            }
        }
    }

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
    /// destination settled. With every field in use, the least recently used is restarted even
    /// if pinned (a one-shot query must be answered).</summary>
    public DistanceField GetOrBegin(int destination)
    {
        if (TryGet(destination, out DistanceField cached))
        {
            return cached;
        }

        return Begin(destination, TakeFree(evictPinned: true)!);
    }

    /// <summary>As <see cref="GetOrBegin"/>, but false, changing nothing, when the cache is full of
    /// pinned fields: the caller waits until one is let go.</summary>
    public bool TryGetOrBegin(int destination, out DistanceField field)
    {
        if (TryGet(destination, out field))
        {
            return true;
        }

        LinkedListNode<DistanceField>? node = TakeFree(evictPinned: false);
        if (node is null)
        {
            return false;
        }

        field = Begin(destination, node);
        return true;
    }

    /// <summary>A new field while under capacity, else the least recently used one (unpinned
    /// unless <paramref name="evictPinned"/>), taken out of the cache; null when none may go.</summary>
    private LinkedListNode<DistanceField>? TakeFree(bool evictPinned)
    {
        if (_byDestination.Count < _capacity)
        {
            return _prepared.Count > 0 ? _prepared.Pop() : new LinkedListNode<DistanceField>(new DistanceField(_grid.CellCount));
        }

        LinkedListNode<DistanceField>? node = _recency.Last;
        while (node is not null && !evictPinned && _pins.ContainsKey(node.Value.Destination))
        {
            node = node.Previous;
        }

        node ??= evictPinned ? _recency.Last : null;
        if (node is null)
        {
            return null;
        }

        _recency.Remove(node);
        _byDestination.Remove(node.Value.Destination);
        return node;
    }

    private DistanceField Begin(int destination, LinkedListNode<DistanceField> node)
    {
        node.Value.Begin(destination);
        BuildCount++;
        _recency.AddFirst(node);
        _byDestination[destination] = node;
        return node.Value;
    }
}
