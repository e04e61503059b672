using Vantrell.Game.Flow;
using Vantrell.Game.Ground;
using Vantrell.Game.Player.Weapons;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Platform.Core;
using Vantrell.Platform.Navigation;

namespace Vantrell.Game.Autopilot;

/// <summary>
/// What the pilot still has to destroy, read as a player reads the HUD's progress lines, and the
/// live target ahead worth steering for. The win asks for each count to equal its quota exactly,
/// so a kind whose quota is met (or will be, by the missiles already on their way) is left alone.
/// </summary>
internal sealed class TargetChoice
{
    /// <summary>A new target must be at least this far (in z) beyond the crosshair's distance ahead.</summary>
    public const float LeastLead = 5f;

    /// <summary>The chosen target is kept this much closer (in z) than a new one is taken, until it
    /// is 12 units inside the crosshair's distance ahead: it passes under the crosshair while its
    /// whole length crosses the ray.</summary>
    public const float KeptPastCrosshair = 17f;

    /// <summary>Above this share of the time left spent on sideways travel, a target is out of reach:
    /// the rest is for settling on its line and the lock.</summary>
    public const float MostEffort = 0.8f;

    /// <summary>Targets are picked this far ahead, in z, as far as the view shows them clearly.</summary>
    public const float FarthestAhead = 700f;

    private static readonly string[] Kinds = [TargetTags.EnemyTank, TargetTags.EnemyArmored, TargetTags.EnemyVehicle];

    /// <summary>How long a launched missile is counted on its way to its target, in game seconds:
    /// it covers the aiming ray's reach well within this.</summary>
    public const float FlightAllowance = 5f;

    /// <summary>Room for the tagged objects one look gathers, from the pilot's making on: a look
    /// never grows its list in flight (a battlefield holds a few dozen of a kind at once).</summary>
    public const int LookRoom = 256;

    // Far more missiles than a launcher carries can be on their way at once.
    private const int InFlightRoom = 32;

    private readonly List<SceneObject> _found = new(LookRoom);
    private readonly List<SceneObject> _neighbours = new(LookRoom);
    // Read once per mission; the list is kept from mission to mission, so the next mission's
    // reading of the same start points needs no new room.
    private readonly List<System.Numerics.Vector3> _startPoints = [];
    private bool _startPointsRead;
    private SceneObject? _current;
    private int _currentLife;

    // A pooled target lives many lives: a missile sent at one life is not on its way to the next.
    private readonly List<(SceneObject Target, int Life, int Kind, float Until)> _inFlight = new(InFlightRoom);

    /// <summary>A missile has left for this target.</summary>
    public void Launched(SceneObject target, float now)
    {
        int kind = Array.IndexOf(Kinds, target.Tag);
        if (kind >= 0)
        {
            _inFlight.Add((target, GroundUnit.LifeOf(target), kind, now + FlightAllowance));
        }
    }

    /// <summary>A missile is already on its way to this target.</summary>
    public bool IsEngaged(SceneObject target)
    {
        int life = GroundUnit.LifeOf(target);
        foreach ((SceneObject engaged, int engagedLife, _, _) in _inFlight)
        {
            if (engaged == target && engagedLife == life)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Forgets the missiles whose target is destroyed (its kill is on the HUD now) or whose time is up.</summary>
    public void Update(float now)
    {
        // A loop rather than RemoveAll with a lambda, which would make a closure every frame.
        for (int i = _inFlight.Count - 1; i >= 0; i--)
        {
            (SceneObject target, int life, _, float until) = _inFlight[i];
            if (until < now || !GroundUnit.IsInLife(target, life) || !IsLive(target))
            {
                _inFlight.RemoveAt(i);
            }
        }
    }

    public void Reset()
    {
        _inFlight.Clear();
        _current = null;
        _startPoints.Clear();
        _startPointsRead = false;
    }

    /// <summary>The kills still wanted of this tag, counting the missiles in flight; 0 for any other tag.</summary>
    public int Wanted(UIManager director, string tag)
    {
        int kind = Array.IndexOf(Kinds, tag);
        if (kind < 0)
        {
            return 0;
        }

        int left = kind switch
        {
            0 => director.tanksShouldKill - director.tanksKilled,
            1 => director.aromoredShouldKill - director.aromoredKilled,
            _ => director.vehicleShouldKill - director.vehicleKilled,
        };
        foreach ((_, _, int engagedKind, _) in _inFlight)
        {
            if (engagedKind == kind)
            {
                left--;
            }
        }

        return Math.Max(0, left);
    }

    /// <summary>All wanted kills, missiles in flight counted as hits.</summary>
    public int WantedTotal(UIManager director)
    {
        int total = 0;
        foreach (string tag in Kinds)
        {
            total += Wanted(director, tag);
        }

        return total;
    }

    /// <summary>The live target of a wanted kind that comes under the crosshair soonest among those
    /// the helicopter can still line up with (the sideways travel takes at most <see
    /// cref="MostEffort"/> of the time left), that no radar dome ahead keeps out of reach and that a
    /// missile can reach without meeting a vehicle no longer wanted. The target chosen before is
    /// kept while it can still be reached, so the stick does not swing between two.
    /// <para>When none is in reach, <paramref name="target"/> is the wanted target the helicopter
    /// falls least short of, to wait on its line for the next one down that road; false then, and
    /// when there is none at all.</para></summary>
    /// <param name="crosshairAhead">How far ahead (in z) the crosshair meets the ground.</param>
    /// <param name="isClear">Whether the course to a given x is free of radar bands.</param>
    public bool Choose(Engine engine, UIManager director, float x, float z, float crosshairAhead, float lateralSpeed, float forwardSpeed, Func<float, bool> isClear, out SceneObject? target)
    {
        if (_current is not null && GroundUnit.IsInLife(_current, _currentLife)
            && Shortfall(director, _current, x, z, crosshairAhead - KeptPastCrosshair, lateralSpeed, forwardSpeed, out _) <= 0f
            && !HasUnwantedNeighbour(engine, director, _current))
        {
            target = _current;
            return true;
        }

        _current = null;
        SceneObject? nearest = null;
        float soonest = float.PositiveInfinity;
        float leastShort = float.PositiveInfinity;
        foreach (string tag in Kinds)
        {
            if (Wanted(director, tag) == 0)
            {
                continue;
            }

            engine.FindAllWithTag(tag, _found);
            foreach (SceneObject candidate in _found)
            {
                float shortfall = Shortfall(director, candidate, x, z, crosshairAhead, lateralSpeed, forwardSpeed, out float timeLeft);
                bool better = shortfall <= 0f ? timeLeft < soonest : _current is null && shortfall < leastShort;
                if (!better || !isClear(candidate.Transform.Position.X) || HasUnwantedNeighbour(engine, director, candidate))
                {
                    continue;
                }

                if (shortfall <= 0f)
                {
                    soonest = timeLeft;
                    _current = candidate;
                    _currentLife = GroundUnit.LifeOf(candidate);
                }
                else
                {
                    leastShort = shortfall;
                    nearest = candidate;
                }
            }
        }

        target = _current ?? nearest;
        return _current is not null;
    }

    /// <summary>Game seconds the sideways travel to the target lacks, beyond <see cref="MostEffort"/>
    /// of the time until it reaches the crosshair's distance ahead (helicopter and target closing
    /// on each other): 0 or less for a target in reach. Infinite for one that is not worth it
    /// (dead, engaged, of a met quota, past the crosshair or out of sight).</summary>
    private float Shortfall(UIManager director, SceneObject candidate, float x, float z, float crosshairAhead, float lateralSpeed, float forwardSpeed, out float timeLeft)
    {
        timeLeft = float.PositiveInfinity;
        if (!candidate.IsAlive() || !candidate.ActiveInHierarchy || !IsLive(candidate) || IsEngaged(candidate) || Wanted(director, candidate.Tag) == 0)
        {
            return float.PositiveInfinity;
        }

        var at = candidate.Transform.Position;
        float toCrosshair = at.Z - z - crosshairAhead;
        if (toCrosshair < LeastLead || at.Z - z > FarthestAhead)
        {
            return float.PositiveInfinity;
        }

        // The target drives toward the helicopter as fast as it is seen to move down the screen.
        float approach = MathF.Max(0f, -(candidate.GetComponent<NavMeshAgent>()?.velocity.Z ?? 0f));
        timeLeft = toCrosshair / (forwardSpeed + approach);
        return (MathF.Abs(at.X - x) / lateralSpeed) - (MostEffort * timeLeft);
    }

    /// <summary>Around a target, a vehicle of a kind no longer wanted this close (in x and z) may
    /// meet the same missile: their boxes nearly touch, in units.</summary>
    public const float NeighbourReach = 9f;

    /// <summary>A missile comes down onto its target from the helicopter's side: a vehicle in the
    /// target's lane up to this far in front of it (toward the helicopter, in z) lies on its path.</summary>
    public const float PathReach = 16f;

    /// <summary>Half the width of that lane, in x.</summary>
    public const float PathHalfWidth = 4f;

    /// <summary>Whether a live target of a kind no longer wanted stands where the missile sent at
    /// this one could meet it: within <see cref="NeighbourReach"/> of it, or in front of it in its
    /// lane. A missile's trigger counts every live target it meets, and the launcher aims again when
    /// it fires, so such a neighbour could be counted past its quota. A neighbour of the target's
    /// own kind counts only when no more than this one is wanted.</summary>
    public bool HasUnwantedNeighbour(Engine engine, UIManager director, SceneObject target)
    {
        var at = target.Transform.Position;
        foreach (string tag in Kinds)
        {
            if (tag == target.Tag ? Wanted(director, tag) > 1 : Wanted(director, tag) > 0)
            {
                continue;
            }

            engine.FindAllWithTag(tag, _neighbours);
            foreach (SceneObject other in _neighbours)
            {
                if (other != target && IsLive(other) && InHarmsWay(at, other.Transform.Position))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>A vehicle that comes onto the road while a missile is on its way can meet it: it has
    /// driven up to this far (in z) by the time the missile arrives, so a start point in the target's
    /// lane this much farther in front than <see cref="PathReach"/> is in the way as well.</summary>
    public const float SpawnDrift = 12f;

    /// <summary>Whether one of the places where the enemy's vehicles come onto the roads (a player
    /// soon learns them) lies where the missile sent at this target could meet a vehicle appearing
    /// there while a kind no longer wanted could appear.</summary>
    public bool NearStartPoint(Engine engine, UIManager director, SceneObject target)
    {
        if (!AnyUnwanted(director, target.Tag))
        {
            return false;
        }

        if (!_startPointsRead)
        {
            _startPointsRead = true;
            SceneObject? parent = engine.Find(RouteBuilder.StartPointsName);
            for (int i = 0; parent is not null && i < parent.Transform.ChildCount; i++)
            {
                _startPoints.Add(parent.Transform.GetChild(i).Position);
            }
        }

        var at = target.Transform.Position;
        foreach (System.Numerics.Vector3 point in _startPoints)
        {
            float dx = point.X - at.X;
            float dz = point.Z - at.Z;
            if ((dx * dx) + (dz * dz) < NeighbourReach * NeighbourReach
                || (MathF.Abs(dx) < PathHalfWidth && dz <= 0f && dz > -(PathReach + SpawnDrift)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Some kind would go past its quota with one more kill than the target's own.</summary>
    private bool AnyUnwanted(UIManager director, string targetTag)
    {
        foreach (string tag in Kinds)
        {
            if (Wanted(director, tag) <= (tag == targetTag ? 1 : 0))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The neighbour rule on positions: near the target, or ahead of it in its lane.</summary>
    public static bool InHarmsWay(System.Numerics.Vector3 target, System.Numerics.Vector3 other)
    {
        float dx = other.X - target.X;
        float dz = other.Z - target.Z;
        return (dx * dx) + (dz * dz) < NeighbourReach * NeighbourReach
            || (MathF.Abs(dx) < PathHalfWidth && dz <= 0f && dz > -PathReach);
    }

    /// <summary>A target still driven and in play: its wreck no longer counts as a kill, nor a vehicle
    /// back in its pool.</summary>
    public static bool IsLive(SceneObject target) => target.ActiveInHierarchy && target.GetComponent<PlayerNavMesh>() is { Enabled: true };
}
