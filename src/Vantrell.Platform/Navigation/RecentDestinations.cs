namespace Vantrell.Platform.Navigation;

/// <summary>The last few destination cells that were searched for without a distance field; a
/// destination asked for again while it is still remembered earns its own field.</summary>
internal sealed class RecentDestinations(int capacity)
{
    private readonly int[] _cells = CreateEmpty(capacity);
    private int _next;

    public bool Contains(int cell) => Array.IndexOf(_cells, cell) >= 0;

    public void Remember(int cell)
    {
        _cells[_next] = cell;
        _next = (_next + 1) % _cells.Length;
    }

    private static int[] CreateEmpty(int capacity)
    {
        var cells = new int[Math.Max(1, capacity)];
        Array.Fill(cells, -1);
        return cells;
    }
}
