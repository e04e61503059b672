using System.Numerics;

namespace Vantrell.Platform.Navigation;

/// <summary>
/// The result of a path query, reusable across queries so that steady re-planning allocates
/// nothing. Corners run from the (snapped) start to the goal, or to the reachable point nearest
/// the goal for a partial path; each carries the terrain height at its x/z. An invalid path has no
/// corners.
/// </summary>
public sealed class NavPath
{
    private readonly List<Vector3> _corners = [];

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Sum of the straight segments between corners, in world units (height included).</summary>
    public float Length { get; private set; }

    /// <summary>The navigation bake this path was planned on; a newer bake makes it stale.</summary>
    public int BakeVersion { get; internal set; }

    public void Clear()
    {
        _corners.Clear();
        Length = 0f;
        Status = NavPathStatus.Invalid;
    }

    /// <summary>Makes room for <paramref name="corners"/> corners, so paths up to that long add none.</summary>
    internal void Reserve(int corners) => _corners.EnsureCapacity(corners);

    internal void AddCorner(Vector3 corner)
    {
        if (_corners.Count > 0)
        {
            Length += Vector3.Distance(_corners[^1], corner);
        }

        _corners.Add(corner);
    }
}
