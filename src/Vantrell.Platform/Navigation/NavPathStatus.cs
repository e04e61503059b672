namespace Vantrell.Platform.Navigation;

/// <summary>How far a path query got.</summary>
public enum NavPathStatus
{
    /// <summary>The path ends at the requested goal.</summary>
    Complete,

    /// <summary>The goal cannot be reached from the start; the path ends at the reachable point
    /// nearest to it.</summary>
    Partial,

    /// <summary>No path: the start is not on or near the walkable area, or nothing is baked.</summary>
    Invalid,
}
