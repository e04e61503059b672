using System.Collections;
using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Platform.Core;
using Vantrell.Platform.Scenes;
using Vantrell.Platform.Timing;

namespace Vantrell.Game.Ground;

/// <summary>
/// Feeds the mission from its start step on, for as long as its object lives: every 3 s one
/// vehicle of the mission's place (the director's place type: 0 forest, 1 desert, any other value
/// none) at a random start point, and every 3 s one soldier 2 units above a random start point,
/// all with the neutral rotation. The first of each comes 3 s after the start step. An empty set of
/// templates or start points makes that routine create nothing (said once in the log). Units come
/// from the scene's pool where their template has one (see <see cref="GroundUnit.Spawn"/>).
/// </summary>
public sealed class EnemySpawner : Component
{
    public const float VehiclePeriod = 3f;
    public const float SoldierPeriod = 3f;
    public static readonly Vector3 SoldierLift = new(0f, 2f, 0f);

    // Waits are immutable: one of each serves every cycle.
    private static readonly Wait VehicleWait = Wait.Seconds(VehiclePeriod);
    private static readonly Wait SoldierWait = Wait.Seconds(SoldierPeriod);

    public Template[] enemyVehiclesForest = [];
    public Template[] enemyVehiclesDesert = [];
    public SceneObject[] startPoints = [];
    public Template[] soldiers = [];

    protected override void Start()
    {
        StartRoutine(Vehicles());
        StartRoutine(Soldiers());
    }

    private IEnumerator Vehicles()
    {
        while (true)
        {
            yield return VehicleWait;
            int place = UIManager.Instance.IsAlive() ? UIManager.Instance!.placeType : -1;
            Template[]? set = place switch
            {
                0 => enemyVehiclesForest,
                1 => enemyVehiclesDesert,
                _ => null,
            };
            if (set is not null)
            {
                Spawn(set, Vector3.Zero, "vehicle");
            }
        }
    }

    private IEnumerator Soldiers()
    {
        while (true)
        {
            yield return SoldierWait;
            Spawn(soldiers, SoldierLift, "soldier");
        }
    }

    private void Spawn(Template[] templates, Vector3 lift, string kind)
    {
        if (templates.Length == 0 || startPoints.Length == 0)
        {
            Log.WarningOnce($"EnemySpawner.empty.{kind}.{ComponentId}", $"EnemySpawner on '{Name}': no {kind} templates or no start points; no {kind} is created.");
            return;
        }

        Template template = templates[Random.Range(0, templates.Length)];
        SceneObject point = startPoints[Random.Range(0, startPoints.Length)];
        if (point.IsAlive())
        {
            GroundUnit.Spawn(Engine, template, point.Transform.Position + lift, Quaternion.Identity);
        }
    }
}
