using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Air;

/// <summary>
/// Launches a group of <see cref="RespawnCount"/> planes at random points of a box of
/// <see cref="AreaSize"/> around its local position, with its world rotation, while right Shift is
/// held: the first group at once, then one per <see cref="LaunchRate"/> seconds.
/// </summary>
public sealed class EnemyPlaneManager : Component
{
    public Vector3 AreaSize;

    public Template? PlanesPrefabs;

    /// <summary>Planes per group; a count that is not whole gives one more.</summary>
    public float RespawnCount;

    /// <summary>Least seconds between two groups.</summary>
    public float LaunchRate;

    /// <summary>Game time before which no group is launched.</summary>
    public float nextlaunch;

    /// <summary>The launch key is held this frame.</summary>
    public bool Fire;

    public bool ShowGizmos;

    protected override void Update()
    {
        Fire = Input.GetKey(Key.RightShift);
        if (Fire && Time.Now >= nextlaunch)
        {
            nextlaunch = Time.Now + LaunchRate;
            LaunchPlane();
        }

        if (ShowGizmos)
        {
            Engine.GetSystem<DebugDraw>()?.Box(Transform.LocalPosition, AreaSize, new Platform.Mathematics.Color(0.5f, 0.5f, 0.5f));
        }
    }

    public void LaunchPlane()
    {
        if (PlanesPrefabs is null)
        {
            return;
        }

        Vector3 half = AreaSize * 0.5f;
        for (int i = 0; i < RespawnCount; i++)
        {
            float dx = Random.Range(-half.X, half.X);
            float dy = Random.Range(-half.Y, half.Y);
            float dz = Random.Range(-half.Z, half.Z);
            Instantiate(PlanesPrefabs, Transform.LocalPosition + new Vector3(dx, dy, dz), Transform.Rotation);
        }
    }
}
