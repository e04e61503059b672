using System.Numerics;

namespace Vantrell.Platform.Navigation;

/// <summary>
/// One agent's path query while it is being answered over frames: where it starts and where it
/// goes, and the cells they snap to on the bake it was prepared for. Reused from query to query.
/// </summary>
internal sealed class PathRequest
{
    public Vector3 Start { get; private set; }

    public Vector3 Goal { get; private set; }

    /// <summary>The bake the cells below belong to; −1 before the first preparation.</summary>
    public int BakeVersion { get; set; } = -1;

    public int StartCell { get; set; }

    public Vector2 StartPoint { get; set; }

    public int TargetCell { get; set; }

    public Vector2 TargetPoint { get; set; }

    /// <summary>The target is the goal itself (a complete path), not the nearest reachable point.</summary>
    public bool Reached { get; set; }

    /// <summary>The target was chosen for this goal and for the start's area (it depends on both).</summary>
    public bool HasTarget { get; set; }

    /// <summary>The start's area the target was chosen for.</summary>
    public int TargetRegion { get; set; } = -1;

    /// <summary>The target cell this request holds a pin on in <see cref="PinnedIn"/>, or −1.</summary>
    public int PinnedCell { get; set; } = -1;

    /// <summary>The field cache of the pin (a new bake brings a new one, and the old pin lapses).</summary>
    public DistanceFieldCache? PinnedIn { get; set; }

    /// <summary>Waiting in the world's planning queue.</summary>
    public bool Queued { get; set; }

    /// <summary>Sets the ends; a new goal needs a new target, a new start only a new snap (the
    /// target stays while the start keeps to the same area).</summary>
    public void Set(Vector3 start, Vector3 goal)
    {
        if (goal != Goal)
        {
            HasTarget = false;
        }

        Start = start;
        Goal = goal;
    }
}
