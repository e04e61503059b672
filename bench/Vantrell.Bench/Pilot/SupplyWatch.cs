using System.Globalization;
using Vantrell.Game.Autopilot;
using Vantrell.Game.Flow;
using Vantrell.Game.Player;
using Vantrell.Game.Player.Weapons;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Platform.Core;
using Vantrell.Platform.Navigation;

namespace Vantrell.Bench.Pilot;

/// <summary>One kind's supply over a mission: the quota, the kills, the vehicles that came onto the
/// roads, and those of them that came within reach of the route ahead of the helicopter.</summary>
public sealed record KindSupply(string Kind, int Quota, int Killed, int Spawned, int Reachable);

/// <summary>Why a mission missed its quota, as far as the supply tells: per kind the supply, and
/// the missiles launched that brought no kill.</summary>
public sealed record SupplyReport(IReadOnlyList<KindSupply> Kinds, int MissilesLaunched, int MissilesMissed)
{
    /// <summary>"tank 3/3 (spawned 14, in reach 6), armored 2/4 (spawned 12, in reach 3) ..., missed 1".</summary>
    public override string ToString() =>
        string.Join(", ", Kinds.Select(k => string.Create(CultureInfo.InvariantCulture, $"{k.Kind} {k.Killed}/{k.Quota} (spawned {k.Spawned}, in reach {k.Reachable})")))
        + string.Create(CultureInfo.InvariantCulture, $", launched {MissilesLaunched}, missed {MissilesMissed}");
}

/// <summary>
/// Watches the enemy vehicles of a piloted mission frame by frame. A vehicle counts as spawned the
/// first frame it is seen driving, and as in reach when, in some frame, a helicopter at full stick
/// could still line up with it before it passes under the crosshair: its sideways distance over
/// the stick's speed is less than the time it takes to close from ahead of the crosshair's distance,
/// helicopter and vehicle coming toward each other.
/// </summary>
public sealed class SupplyWatch
{
    /// <summary>Where the crosshair meets the ground ahead at cruising height, in units of z.</summary>
    public const float CrosshairAhead = 110f;

    private static readonly (string Tag, string Name)[] Kinds =
    [
        (TargetTags.EnemyTank, "tank"),
        (TargetTags.EnemyArmored, "armored"),
        (TargetTags.EnemyVehicle, "vehicle"),
    ];

    private readonly HashSet<SceneObject>[] _reachable = [[], [], []];
    private readonly HashSet<SceneObject> _drivingLastFrame = [];
    private readonly HashSet<SceneObject> _drivingNow = [];
    private readonly int[] _spawned = new int[3];
    private readonly int[] _inReach = new int[3];
    private readonly List<SceneObject> _found = [];

    /// <summary>Looks at the vehicles once; call after every frame.</summary>
    public void Observe(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SceneObject? helicopter = engine.FindWithTag(FlightTags.Player);
        _drivingNow.Clear();
        for (int kind = 0; kind < Kinds.Length; kind++)
        {
            engine.FindAllWithTag(Kinds[kind].Tag, _found);
            foreach (SceneObject vehicle in _found)
            {
                if (!vehicle.ActiveInHierarchy || !TargetChoice.IsLive(vehicle))
                {
                    continue;
                }

                _drivingNow.Add(vehicle);
                // A pooled copy handed out again is a new vehicle: it was not driving last frame.
                if (!_drivingLastFrame.Contains(vehicle))
                {
                    _spawned[kind]++;
                    _reachable[kind].Remove(vehicle);
                }

                if (helicopter is not null && !_reachable[kind].Contains(vehicle) && InReach(helicopter, vehicle))
                {
                    _reachable[kind].Add(vehicle);
                    _inReach[kind]++;
                }
            }
        }

        _drivingLastFrame.Clear();
        _drivingLastFrame.UnionWith(_drivingNow);
    }

    private static bool InReach(SceneObject helicopter, SceneObject vehicle)
    {
        var h = helicopter.Transform.Position;
        var v = vehicle.Transform.Position;
        float ahead = v.Z - h.Z - CrosshairAhead - TargetChoice.LeastLead;
        if (ahead <= 0f || v.Z - h.Z > TargetChoice.FarthestAhead)
        {
            return false;
        }

        float speed = vehicle.GetComponent<NavMeshAgent>()?.speed ?? 0f;
        float closing = BattlefieldLayout.FlightSpeed + speed;
        return MathF.Abs(v.X - h.X) / PlayerMovement.StickSpeed < ahead / closing;
    }

    /// <summary>The supply so far, against the director's quota and counts.</summary>
    public SupplyReport Report(UIManager director, int missilesLaunched)
    {
        ArgumentNullException.ThrowIfNull(director);
        int[] quota = [director.tanksShouldKill, director.aromoredShouldKill, director.vehicleShouldKill];
        int[] killed = [director.tanksKilled, director.aromoredKilled, director.vehicleKilled];
        var kinds = Enumerable.Range(0, Kinds.Length)
            .Select(k => new KindSupply(Kinds[k].Name, quota[k], killed[k], _spawned[k], _inReach[k]))
            .ToList();
        return new SupplyReport(kinds, missilesLaunched, Math.Max(0, missilesLaunched - killed.Sum()));
    }
}
