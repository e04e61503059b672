using System.Numerics;
using Vantrell.Game.Art.Scenery;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// Darkens the ground's vertex colours where scenery stands thick: the floor of a wood, the yards
/// between houses and the lee of big rocks read darker, so trees and buildings sit in the ground
/// instead of floating on a flat colour. Baked once per look into a weight per grid vertex (the
/// ground is drawn from the same grid), so it costs nothing while the mission runs.
/// </summary>
internal sealed class GroundShade
{
    /// <summary>Darkening where the weight reaches 1.</summary>
    public const float MaxDarkening = 0.35f;

    private readonly HeightGrid _grid;
    private readonly float[] _weight;

    public GroundShade(HeightGrid grid, IEnumerable<SceneryPlacement> items)
    {
        _grid = grid;
        _weight = new float[grid.Columns * grid.Rows];
        foreach (SceneryPlacement item in items)
        {
            if (Reach(item.Kind) is { } reach)
            {
                Add(item.Position, reach.Radius * item.Scale, reach.Strength);
            }
        }
    }

    /// <summary>The colour function of <paramref name="colors"/>, darkened by the shade.</summary>
    public Func<Vector3, Vector3, Color> Over(Func<Vector3, Vector3, Color> colors) => (p, n) =>
    {
        Color c = colors(p, n);
        float k = 1f - (MaxDarkening * WeightAt(p.X, p.Z));
        return new Color(c.R * k, c.G * k, c.B * k, c.A);
    };

    /// <summary>0 on open ground, up to 1 under dense scenery, at the grid vertex nearest (x, z).</summary>
    public float WeightAt(float x, float z)
    {
        int i = (int)MathF.Round((x - _grid.Origin.X) / _grid.CellSize);
        int j = (int)MathF.Round((z - _grid.Origin.Y) / _grid.CellSize);
        return i < 0 || j < 0 || i >= _grid.Columns || j >= _grid.Rows ? 0f : MathF.Min(1f, _weight[(j * _grid.Columns) + i]);
    }

    /// <summary>How far around it and how strongly each kind shades the ground; dunes and fences
    /// shade nothing.</summary>
    private static (float Radius, float Strength)? Reach(SceneryKind kind) => kind switch
    {
        SceneryKind.Conifer or SceneryKind.Broadleaf => (14f, 0.8f),
        SceneryKind.Palm => (12f, 0.6f),
        SceneryKind.House or SceneryKind.Adobe => (14f, 0.7f),
        SceneryKind.Bush or SceneryKind.Scrub => (8f, 0.35f),
        SceneryKind.Rock or SceneryKind.Boulder => (9f, 0.5f),
        _ => null,
    };

    private void Add(Vector3 at, float radius, float strength)
    {
        float cell = _grid.CellSize;
        int i0 = Math.Max(0, (int)MathF.Floor((at.X - radius - _grid.Origin.X) / cell));
        int i1 = Math.Min(_grid.Columns - 1, (int)MathF.Ceiling((at.X + radius - _grid.Origin.X) / cell));
        int j0 = Math.Max(0, (int)MathF.Floor((at.Z - radius - _grid.Origin.Y) / cell));
        int j1 = Math.Min(_grid.Rows - 1, (int)MathF.Ceiling((at.Z + radius - _grid.Origin.Y) / cell));
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                float dx = _grid.Origin.X + (i * cell) - at.X;
                float dz = _grid.Origin.Y + (j * cell) - at.Z;
                float d = MathF.Sqrt((dx * dx) + (dz * dz)) / radius;
                if (d < 1f)
                {
                    _weight[(j * _grid.Columns) + i] += strength * (1f - d);
                }
            }
        }
    }
}
