using Vantrell.Platform.Core;

namespace Vantrell.Game.Ground;

/// <summary>
/// The scene's waypoint registry for wandering soldiers and tanks. Units read <see cref="instance"/>
/// in their start steps, so the manager must be live before the first unit starts; the last
/// manager that woke wins, and the reference is never cleared (a destroyed one reads as gone).
/// </summary>
public sealed class Manager : Component
{
    public static Manager? instance;

    /// <summary>The points units wander between; destinations are sought around them.</summary>
    public Transform[] Waypoints1 = [];

    public static Manager? GetInstance() => instance;

    protected override void Awake() => instance = this;
}
