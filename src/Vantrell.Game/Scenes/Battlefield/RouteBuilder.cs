using System.Numerics;
using Vantrell.Game.Scenes.Battlefield.GroundForces;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// The enemy's route: the goal "EnemyFinish" behind the start, where both roads end (a trigger
/// volume that removes a vehicle arriving there), and the start points of enemy units along the
/// roads, empty objects named "StartPoint 01", ... under "StartPoints".
/// </summary>
public static class RouteBuilder
{
    public const string EnemyFinishName = "EnemyFinish";
    public const string EnemyFinishTag = "EnemyFinish";
    public const string StartPointsName = "StartPoints";

    public static SceneObject BuildEnemyFinish(Engine engine)
    {
        Vector2 at = BattlefieldLayout.EnemyFinish;
        SceneObject finish = engine.CreateObject(EnemyFinishName);
        finish.Tag = EnemyFinishTag;
        finish.Layer = LayerTable.IgnoreRaycast;
        finish.Transform.Position = new Vector3(at.X, BattlefieldHeights.Grid.HeightAt(at.X, at.Y), at.Y);
        finish.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(60f, 20f, 24f) });
        return finish;
    }

    public static List<SceneObject> BuildStartPoints(Engine engine)
    {
        Transform parent = engine.CreateObject(StartPointsName).Transform;
        var points = new List<SceneObject>();
        foreach (Vector2 at in BattlefieldLayout.StartPoints())
        {
            SceneObject point = engine.CreateObject($"StartPoint {points.Count + 1:00}", parent);
            point.Transform.Position = new Vector3(at.X, BattlefieldHeights.Grid.HeightAt(at.X, at.Y), at.Y);
            points.Add(point);

            // The drivers' routes from here are laid now, at load, not by the first vehicle in play.
            RoadRoute.From(point.Transform.Position);
        }

        return points;
    }
}
