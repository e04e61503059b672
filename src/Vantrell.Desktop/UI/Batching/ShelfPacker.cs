namespace Vantrell.Desktop.UI.Batching;

/// <summary>
/// Places rectangles in a fixed area, left to right on shelves stacked top to bottom: a rectangle
/// goes on the first shelf it fits (tall enough, with room left at its end), else on a new shelf
/// under the last. Space is never given back one rectangle at a time; <see cref="Clear"/> empties
/// the whole area. Whole pixels; a gap of <see cref="Gap"/> is kept between neighbours so that
/// filtered sampling of one never reads the next.
/// </summary>
internal sealed class ShelfPacker
{
    public const int Gap = 2;

    private readonly List<Shelf> _shelves = [];
    private int _nextTop;

    public ShelfPacker(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Finds room for a rectangle; false (and nothing taken) when the area has none left.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Width || height > Height)
        {
            return false;
        }

        // A shelf much taller than the rectangle would waste its height, so such a rectangle starts a
        // new shelf while there is room for one, and takes a tall shelf's end only when there is not.
        if (TryShelf(width, height, sparing: true, out x, out y))
        {
            return true;
        }

        if (_nextTop + height <= Height)
        {
            x = 0;
            y = _nextTop;
            _shelves.Add(new Shelf(_nextTop, height, width + Gap));
            _nextTop += height + Gap;
            return true;
        }

        return TryShelf(width, height, sparing: false, out x, out y);
    }

    private bool TryShelf(int width, int height, bool sparing, out int x, out int y)
    {
        for (int i = 0; i < _shelves.Count; i++)
        {
            Shelf shelf = _shelves[i];
            if (height <= shelf.Height && (!sparing || height * 2 > shelf.Height) && shelf.Used + width <= Width)
            {
                x = shelf.Used;
                y = shelf.Top;
                _shelves[i] = shelf with { Used = shelf.Used + width + Gap };
                return true;
            }
        }

        x = y = 0;
        return false;
    }

    public void Clear()
    {
        _shelves.Clear();
        _nextTop = 0;
    }

    private readonly record struct Shelf(int Top, int Height, int Used);
}
