using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Ground;

/// <summary>
/// A keyboard control: while left Shift is held, launches a batch of <see cref="TankPrefabs"/> at
/// random points of a box of <see cref="AreaSize"/> around its local position, at most once per
/// <see cref="LaunchRate"/> seconds of game time. Nothing of the touch HUD uses it.
/// </summary>
public sealed class EnemyTankManager : Component
{
    public Vector3 AreaSize = new(60f, 0f, 40f);
    public Template? TankPrefabs;

    /// <summary>Tanks per batch: one for each whole number 0, 1, 2, ... below it.</summary>
    public float RespawnCount = 3f;

    /// <summary>Least time between two batches, seconds.</summary>
    public float LaunchRate = 5f;

    /// <summary>Left Shift is held (refreshed every frame).</summary>
    public bool Fire;

    /// <summary>Earliest game time of the next batch.</summary>
    public float nextlaunch;

    protected override void Update()
    {
        Fire = Input.GetKey(Key.LeftShift);
        if (Fire && Time.Now >= nextlaunch)
        {
            nextlaunch = Time.Now + LaunchRate;
            BatchDrop.Launch(Engine, TankPrefabs, Transform.LocalPosition, AreaSize, RespawnCount, Transform.Rotation);
        }
    }
}
