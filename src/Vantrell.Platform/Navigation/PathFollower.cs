using System.Numerics;

namespace Vantrell.Platform.Navigation;

/// <summary>
/// An agent's hold on its path: which corner it heads for, and how much path lies beyond each
/// corner, so that the remaining distance costs nothing to read. A path being planned over frames
/// is written into <see cref="Incoming"/> and taken over by <see cref="Adopt"/>; until then the
/// held path stays.
/// </summary>
internal sealed class PathFollower
{
    private readonly List<float> _lengthAfterCorner = [];
    private int _next;

    public NavPath Path { get; private set; } = new();

    /// <summary>Where the path being planned is written.</summary>
    public NavPath Incoming { get; private set; } = new();

    /// <summary>The query being planned for this agent.</summary>
    public PathRequest Request { get; } = new();

    /// <summary>A path is being planned (the held one, if any, is followed meanwhile).</summary>
    public bool IsPending => Request.Queued;

    /// <summary>A complete or partial path is held.</summary>
    public bool HasPath { get; private set; }

    public Vector3 SteeringTarget => Path.Corners[_next];

    /// <summary>Holds the planned path written into <see cref="Incoming"/>; an invalid one
    /// leaves the agent without a path. False then.</summary>
    public bool Adopt()
    {
        (Path, Incoming) = (Incoming, Path);
        HasPath = Path.Status != NavPathStatus.Invalid;
        if (!HasPath)
        {
            Clear();
            return false;
        }

        Measure();
        return true;
    }

    /// <summary>Holds a route laid out by the caller: from <paramref name="from"/> through
    /// <paramref name="corners"/> in order, as a complete path of bake <paramref name="bakeVersion"/>.
    /// Nothing is planned; each corner is put on the terrain at its x/z, as planned corners are, so
    /// the distance left reads true.</summary>
    public void Follow(int bakeVersion, WalkableGrid grid, Vector3 from, IReadOnlyList<Vector3> corners)
    {
        Path.Clear();
        Path.BakeVersion = bakeVersion;
        Path.AddCorner(from);
        for (int i = 0; i < corners.Count; i++)
        {
            Path.AddCorner(grid.OnSurface(new Vector2(corners[i].X, corners[i].Z)));
        }

        Path.Status = NavPathStatus.Complete;
        HasPath = true;
        Measure();
    }

    /// <summary>The length beyond each corner, and the first corner to head for.</summary>
    private void Measure()
    {
        IReadOnlyList<Vector3> corners = Path.Corners;
        _lengthAfterCorner.Clear();
        float after = 0f;
        for (int i = corners.Count - 1; i >= 0; i--)
        {
            _lengthAfterCorner.Add(after);
            if (i > 0)
            {
                after += Vector3.Distance(corners[i - 1], corners[i]);
            }
        }

        _lengthAfterCorner.Reverse();
        _next = Math.Min(1, corners.Count - 1);
    }

    /// <summary>Makes room for paths of up to <paramref name="corners"/> corners, held or planned.</summary>
    public void Reserve(int corners)
    {
        Path.Reserve(corners);
        Incoming.Reserve(corners);
        _lengthAfterCorner.EnsureCapacity(corners);
    }

    public void Clear()
    {
        HasPath = false;
        Path.Clear();
        _lengthAfterCorner.Clear();
        _next = 0;
    }

    /// <summary>Distance along the path from <paramref name="position"/> to its end; 0 without a path.</summary>
    public float RemainingFrom(Vector3 position) =>
        HasPath ? Vector3.Distance(position, Path.Corners[_next]) + _lengthAfterCorner[_next] : 0f;

    /// <summary>Moves on to the following corners once one is within <paramref name="reach"/>, or
    /// passed close by (within <paramref name="passBy"/> and beyond it along the next segment).
    /// The last corner is never passed: it is where the agent stops.</summary>
    public void Advance(Vector3 position, float reach, float passBy)
    {
        if (!HasPath)
        {
            return;
        }

        IReadOnlyList<Vector3> corners = Path.Corners;
        var at = new Vector2(position.X, position.Z);
        while (_next < corners.Count - 1)
        {
            var corner = new Vector2(corners[_next].X, corners[_next].Z);
            var following = new Vector2(corners[_next + 1].X, corners[_next + 1].Z);
            float distance = Vector2.Distance(at, corner);
            bool passed = distance <= passBy && Vector2.Dot(at - corner, following - corner) > 0f;
            if (distance > reach && !passed)
            {
                break;
            }

            _next++;
        }
    }
}
