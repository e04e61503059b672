using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Navigation;

namespace Vantrell.Game.Ground;

/// <summary>
/// What soldiers and tanks share: choosing a destination near a random waypoint, turning the body
/// toward the agent's wanted motion, and choosing again once the destination is reached or cannot
/// be reached.
/// </summary>
internal static class Wandering
{
    /// <summary>Body turn factor per second of frame time.</summary>
    public const float TurnFactor = 5f;

    /// <summary>An agent comes to rest exactly its stopping distance short of the end of its path,
    /// so "arrived" allows this much more, or a unit could stand at its goal for ever.</summary>
    public const float ArrivalTolerance = 0.5f;

    /// <summary>A waypoint drawn uniformly from <paramref name="waypoints"/>; null when there are
    /// none or the drawn one is gone.</summary>
    public static Transform? DrawWaypoint(Component unit, Transform[]? waypoints)
    {
        if (waypoints is null || waypoints.Length == 0)
        {
            return null;
        }

        Transform waypoint = waypoints[unit.Engine.Random.Range(0, waypoints.Length)];
        return waypoint.IsAlive() ? waypoint : null;
    }

    /// <summary>Searches near <paramref name="center"/>; on success the found point becomes the
    /// target, otherwise the target stays as it was. The agent, where it is live, is sent to the
    /// target either way.</summary>
    public static bool Seek(Component unit, NavMeshAgent? agent, Vector3 center, float range, ref Vector3 target)
    {
        bool found = WaypointDestination.TryFind(unit.Engine.GetSystem<NavigationWorld>(), unit.Engine.Random, center, range, out Vector3 point);
        if (found)
        {
            target = point;
        }

        if (agent is not null && agent.IsLive)
        {
            agent.SetDestination(target);
        }

        return found;
    }

    /// <summary>Turns the body part of the way toward the agent's desired velocity (the neutral
    /// rotation when it wants to stand still).</summary>
    public static void TurnTowardMotion(Transform body, NavMeshAgent? agent, float frameTime)
    {
        Vector3 wanted = agent is null ? Vector3.Zero : agent.desiredVelocity;
        Quaternion look = wanted.LengthSquared() > 0f ? Rotations.LookRotation(wanted) : Quaternion.Identity;
        body.Rotation = Rotations.Slerp(body.Rotation, look, frameTime * TurnFactor);
    }

    /// <summary>Whether the unit should choose again: it stands at its target, or its agent holds
    /// no complete, current path (a path still being planned is not lost: choosing again would
    /// only start the planning over).</summary>
    public static bool Arrived(Transform body, NavMeshAgent agent, Vector3 target) =>
        Vector3.Distance(body.Position, target) < agent.stoppingDistance + ArrivalTolerance;

    public static bool LostPath(NavMeshAgent agent) =>
        !agent.pathPending && (agent.isPathStale || !agent.hasPath || agent.pathStatus != NavPathStatus.Complete);
}
