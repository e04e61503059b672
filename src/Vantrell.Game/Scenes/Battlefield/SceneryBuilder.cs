using Vantrell.Game.Art;
using Vantrell.Game.Art.Scenery;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// Puts a look's scenery under its root, as a holder named "scenery" of one object per placed
/// item. Every item uses the first variant of its kind's shared mesh and the engine's one painted
/// material, so the renderer draws each kind in one instanced call.
/// </summary>
public static class SceneryBuilder
{
    public const string SceneryName = "scenery";

    public static int Build(Engine engine, BattlefieldLook look, Transform lookRoot)
    {
        ArgumentNullException.ThrowIfNull(lookRoot);
        IReadOnlyList<SceneryPlacement> items = SceneryLayout.For(look);
        SceneryPlanter.Plant(engine, lookRoot, items, look).Name = SceneryName;
        return items.Count;
    }
}
