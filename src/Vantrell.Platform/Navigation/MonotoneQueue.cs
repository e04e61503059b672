namespace Vantrell.Platform.Navigation;

/// <summary>
/// A first-in first-out queue of (cell, cost) for entries pushed in non-decreasing cost order.
/// A Dijkstra search whose moves cost one of a few fixed amounts keeps one such queue per amount:
/// cells leave the search in non-decreasing cost, so each queue receives its entries in order, and
/// the cheapest open cell is always at the head of one of them (constant time instead of a heap's log).
/// </summary>
internal sealed class MonotoneQueue
{
    // Capacity stays a power of two so that wrapping is a mask.
    private int[] _cells = new int[1024];
    private float[] _costs = new float[1024];
    private int _mask = 1023;
    private int _head;
    private int _count;

    public int Count => _count;

    public float HeadCost => _costs[_head];

    public void Clear()
    {
        _head = 0;
        _count = 0;
    }

    public void Enqueue(int cell, float cost)
    {
        if (_count == _cells.Length)
        {
            Grow();
        }

        int tail = (_head + _count) & _mask;
        _cells[tail] = cell;
        _costs[tail] = cost;
        _count++;
    }

    public int Dequeue(out float cost)
    {
        int cell = _cells[_head];
        cost = _costs[_head];
        _head = (_head + 1) & _mask;
        _count--;
        return cell;
    }

    private void Grow()
    {
        var cells = new int[_cells.Length * 2];
        var costs = new float[_cells.Length * 2];
        for (int i = 0; i < _count; i++)
        {
            int from = (_head + i) & _mask;
            cells[i] = _cells[from];
            costs[i] = _costs[from];
        }

        _cells = cells;
        _costs = costs;
        _mask = cells.Length - 1;
        _head = 0;
    }
}
