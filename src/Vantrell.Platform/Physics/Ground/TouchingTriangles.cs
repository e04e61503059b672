using Jitter2.LinearMath;

namespace Vantrell.Platform.Physics.Ground;

/// <summary>
/// The ground's triangles that touch a box in the ground's own frame: those of the cells under the
/// box whose own box meets it, row by row, in the order their ids run (the order every contact and
/// query must see them in, so that ties and contact keys come out the same wherever they are
/// found). A value to walk with <c>foreach</c>; it allocates nothing.
/// </summary>
internal ref struct TouchingTriangles
{
    private readonly GroundShape _ground;
    private readonly JBoundingBox _box;
    private readonly CellSpan _cells;
    private readonly int _cellsX;
    private readonly bool _any;
    private int _i;
    private int _j;
    private int _k;

    public TouchingTriangles(GroundShape ground, in JBoundingBox box)
    {
        _ground = ground;
        _box = box;
        _any = ground.CellsUnder(in box, out _cells);
        _cellsX = ground.Columns - 1;
        _i = _cells.I0;
        _j = _cells.J0;
        _k = -1;
        Index = -1;
        Triangle = default;
    }

    private int Index { get; set; }

    private GroundTriangle Triangle { get; set; }

    public readonly TouchingTriangles GetEnumerator() => this;

    /// <summary>The current triangle and its index (its id less the ground's first).</summary>
    public readonly (int Index, GroundTriangle Triangle) Current => (Index, Triangle);

    public bool MoveNext()
    {
        if (!_any)
        {
            return false;
        }

        while (true)
        {
            if (++_k == 2)
            {
                _k = 0;
                if (++_i > _cells.I1)
                {
                    _i = _cells.I0;
                    if (++_j > _cells.J1)
                    {
                        return false;
                    }
                }
            }

            int index = GroundShape.TriangleIndex(_cellsX, _i, _j, _k);
            GroundTriangle triangle = _ground.Triangle(index);
            if (triangle.Touches(in _box))
            {
                Index = index;
                Triangle = triangle;
                return true;
            }
        }
    }
}
