using Vantrell.Platform.Core;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Pool;

/// <summary>Registers templates with the pool service of the scene in its start step, for things
/// no turret registers itself (the effects the shots leave).</summary>
public sealed class PoolPreload : Component
{
    /// <summary>The templates and the number of copies of each.</summary>
    public (Template Template, int Size)[] Pools = [];

    protected override void Start()
    {
        PoolManager? pool = PoolManager.instance;
        if (pool is null)
        {
            Log.Warning("There is no PoolManager in the scene, Please add one to a scene object; the effects are made one by one.");
            return;
        }

        foreach ((Template template, int size) in Pools)
        {
            pool.CreatePool(template, size);
        }
    }
}
