using Vantrell.Game.Flow;
using Vantrell.Game.Pool;
using Vantrell.Platform.Core;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Ground;

/// <summary>
/// Fills the scene's pool with the ground units of the mission in its start step, so the spawners
/// hand out copies made at load instead of building a unit every few seconds. Only the place's
/// own vehicles are made (the director's place type: 0 forest, 1 desert), with the units every
/// place uses. A pool too small for its mission grows and says so once in the log.
/// </summary>
public sealed class UnitPoolPreload : Component
{
    /// <summary>Vehicles of forest missions and the copies of each.</summary>
    public (Template Template, int Size)[] Forest = [];

    /// <summary>Vehicles of desert missions and the copies of each.</summary>
    public (Template Template, int Size)[] Desert = [];

    /// <summary>Units of every place (soldiers, the keyboard control's tanks).</summary>
    public (Template Template, int Size)[] Always = [];

    protected override void Start()
    {
        PoolManager? pool = PoolManager.instance;
        if (pool is null)
        {
            Log.Warning("There is no PoolManager in the scene, Please add one to a scene object; the ground units are made one by one.");
            return;
        }

        int place = UIManager.Instance.IsAlive() ? UIManager.Instance!.placeType : -1;
        Register(pool, place switch
        {
            0 => Forest,
            1 => Desert,
            _ => [],
        });
        Register(pool, Always);
    }

    private static void Register(PoolManager pool, (Template Template, int Size)[] pools)
    {
        foreach ((Template template, int size) in pools)
        {
            pool.CreatePool(template, size);
        }
    }
}
