using System.Numerics;

namespace Vantrell.Platform.Mathematics;

/// <summary>
/// A regular grid of terrain heights in world units, shared by the terrain collider, the
/// navigation bake and the terrain mesh. Sample (i, j) lies at
/// x = Origin.X + i · CellSize, z = Origin.Y + j · CellSize, height Heights[j · Columns + i].
/// </summary>
public sealed class HeightGrid
{
    public HeightGrid(int columns, int rows, float cellSize, Vector2 origin)
    {
        if (columns < 2 || rows < 2)
        {
            throw new ArgumentOutOfRangeException(nameof(columns), "A height grid needs at least 2×2 samples.");
        }

        if (!(cellSize > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be positive.");
        }

        Columns = columns;
        Rows = rows;
        CellSize = cellSize;
        Origin = origin;
        Heights = new float[columns * rows];
    }

    /// <summary>Samples along x.</summary>
    public int Columns { get; }

    /// <summary>Samples along z.</summary>
    public int Rows { get; }

    public float CellSize { get; }

    /// <summary>World (x, z) of sample (0, 0).</summary>
    public Vector2 Origin { get; }

    public float[] Heights { get; }

    public float Width => (Columns - 1) * CellSize;

    public float Length => (Rows - 1) * CellSize;

    public float this[int i, int j]
    {
        get => Heights[(j * Columns) + i];
        set => Heights[(j * Columns) + i] = value;
    }

    public Vector3 SamplePosition(int i, int j) => new(Origin.X + (i * CellSize), this[i, j], Origin.Y + (j * CellSize));

    public bool Contains(float x, float z) =>
        x >= Origin.X && z >= Origin.Y && x <= Origin.X + Width && z <= Origin.Y + Length;

    /// <summary>Height at a world (x, z), interpolated on the same two triangles per cell that the
    /// collider and the mesh use (split along the diagonal from (i, j) to (i+1, j+1)); clamped at the edges.</summary>
    public float HeightAt(float x, float z)
    {
        float fx = MathUtil.Clamp((x - Origin.X) / CellSize, 0f, Columns - 1.0001f);
        float fz = MathUtil.Clamp((z - Origin.Y) / CellSize, 0f, Rows - 1.0001f);
        int i = (int)fx;
        int j = (int)fz;
        float u = fx - i;
        float v = fz - j;
        float h00 = this[i, j];
        float h11 = this[i + 1, j + 1];
        if (u >= v)
        {
            float h10 = this[i + 1, j];
            return h00 + ((h10 - h00) * u) + ((h11 - h10) * v);
        }

        float h01 = this[i, j + 1];
        return h00 + ((h01 - h00) * v) + ((h11 - h01) * u);
    }

    /// <summary>Upward surface normal at a world (x, z) from central differences.</summary>
    public Vector3 NormalAt(float x, float z)
    {
        float e = CellSize * 0.5f;
        float dx = HeightAt(x + e, z) - HeightAt(x - e, z);
        float dz = HeightAt(x, z + e) - HeightAt(x, z - e);
        return Vector3.Normalize(new Vector3(-dx, 2f * e, -dz));
    }

    /// <summary>Fills every sample from a function of world (x, z).</summary>
    public void Fill(Func<float, float, float> height)
    {
        for (int j = 0; j < Rows; j++)
        {
            for (int i = 0; i < Columns; i++)
            {
                this[i, j] = height(Origin.X + (i * CellSize), Origin.Y + (j * CellSize));
            }
        }
    }
}
