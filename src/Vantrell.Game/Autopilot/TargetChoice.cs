using Vantrell.Game.Flow;
using Vantrell.Game.Ground;
using Vantrell.Game.Player.Weapons;
using Vantrell.Platform.Core;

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

    /// <summary>Above this share of the time left spent on sideways travel, a target is out of reach.</summary>
    public const float MostEffort = 0.9f;

    /// <summary>Targets are picked this far ahead, in z, as far as the view shows them clearly.</summary>
    public const float FarthestAhead = 700f;

    private static readonly string[] Kinds = [TargetTags.EnemyTank, TargetTags.EnemyArmored, TargetTags.EnemyVehicle];

    /// <summary>How long a launched missile is counted on its way to its target, in game seconds:
    /// it covers the aiming ray's reach well within this.</summary>
    public const float FlightAllowance = 5f;

    private readonly List<SceneObject> _found = [];
    private SceneObject? _current;
    private readonly List<(SceneObject Target, int Kind, float Until)> _inFlight = [];

    /// <summary>A missile has left for this target.</summary>
    public void Launched(SceneObject target, float now)
    {
        int kind = Array.IndexOf(Kinds, target.Tag);
        if (kind >= 0)
        {
            _inFlight.Add((target, kind, now + FlightAllowance));
        }
    }

    /// <summary>A missile is already on its way to this target.</summary>
    public bool IsEngaged(SceneObject target)
    {
        foreach ((SceneObject engaged, _, _) in _inFlight)
        {
            if (engaged == target)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Forgets the missiles whose target is destroyed (its kill is on the HUD now) or whose time is up.</summary>
    public void Update(float now)
    {
        // In place, without a predicate: this runs every frame and a capturing lambda would be a new
        // object each time.
        int kept = 0;
        for (int i = 0; i < _inFlight.Count; i++)
        {
            (SceneObject Target, int Kind, float Until) f = _inFlight[i];
            if (!(f.Until < now) && f.Target.IsAlive() && IsLive(f.Target))
            {
                _inFlight[kept++] = f;
            }
        }

        _inFlight.RemoveRange(kept, _inFlight.Count - kept);
    }

    public void Reset()
    {
        _inFlight.Clear();
        _current = null;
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
        foreach ((_, int engagedKind, _) in _inFlight)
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

    /// <summary>The live target of a wanted kind that the helicopter can line up with soonest: the
    /// least sideways travel per second left before it reaches the crosshair's distance ahead. The
    /// target chosen before is kept while it can still be reached, so the stick does not swing
    /// between two. False when none is in reach.</summary>
    /// <param name="crosshairAhead">How far ahead (in z) the crosshair meets the ground.</param>
    public bool Choose(Engine engine, UIManager director, float x, float z, float crosshairAhead, float lateralSpeed, float forwardSpeed, out SceneObject? target)
    {
        if (_current is not null && Effort(director, _current, x, z, crosshairAhead - KeptPastCrosshair, lateralSpeed, forwardSpeed) < MostEffort)
        {
            target = _current;
            return true;
        }

        _current = null;
        float best = MostEffort;
        foreach (string tag in Kinds)
        {
            if (Wanted(director, tag) == 0)
            {
                continue;
            }

            engine.FindAllWithTag(tag, _found);
            foreach (SceneObject candidate in _found)
            {
                float effort = Effort(director, candidate, x, z, crosshairAhead, lateralSpeed, forwardSpeed);
                if (effort < best)
                {
                    best = effort;
                    _current = candidate;
                }
            }
        }

        target = _current;
        return target is not null;
    }

    /// <summary>Share of the time left that the sideways travel needs; infinite for a target that
    /// is not worth it (dead, engaged, of a met quota, past the crosshair or out of sight).</summary>
    private float Effort(UIManager director, SceneObject candidate, float x, float z, float crosshairAhead, float lateralSpeed, float forwardSpeed)
    {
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

        // The targets drive toward the helicopter, so this overstates the time left a little.
        return MathF.Abs(at.X - x) / lateralSpeed / (toCrosshair / forwardSpeed);
    }

    /// <summary>Whether a live target of a kind no longer wanted stands within <paramref name="reach"/>
    /// of this one: a missile's trigger counts every live target it meets, and the launcher aims
    /// again when it fires, so such a neighbour could be counted past its quota.</summary>
    public bool HasUnwantedNeighbour(Engine engine, UIManager director, SceneObject target, float reach)
    {
        var at = target.Transform.Position;
        foreach (string tag in Kinds)
        {
            if (tag == target.Tag ? Wanted(director, tag) > 1 : Wanted(director, tag) > 0)
            {
                continue;
            }

            engine.FindAllWithTag(tag, _found);
            foreach (SceneObject other in _found)
            {
                if (other != target && IsLive(other) && System.Numerics.Vector3.DistanceSquared(other.Transform.Position, at) < reach * reach)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>A target still driven: its wreck no longer counts as a kill.</summary>
    public static bool IsLive(SceneObject target) => target.GetComponent<PlayerNavMesh>() is { Enabled: true };
}
