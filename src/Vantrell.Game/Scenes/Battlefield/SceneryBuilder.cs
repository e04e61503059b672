using Vantrell.Game.Scenes.Battlefield.StandIns;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// Puts a look's scenery under its root: one object per placed item, all items of a kind sharing
/// one mesh and all of a look sharing one material (rocks take a tint of their own), so the
/// renderer draws each kind in one instanced call.
/// </summary>
public static class SceneryBuilder
{
    public static int Build(Engine engine, PlaceLook look, Transform lookRoot)
    {
        ArgumentNullException.ThrowIfNull(lookRoot);
        var plain = new Material($"scenery{look}", Color.White);
        var rock = new Material($"rock{look}", look == PlaceLook.Forest ? new Color(0.95f, 0.95f, 0.95f) : new Color(1.3f, 1.0f, 0.72f));
        Transform root = engine.CreateObject("scenery", lookRoot).Transform;
        IReadOnlyList<SceneryItem> items = SceneryPlacement.For(look);
        foreach (SceneryItem item in items)
        {
            SceneObject o = engine.CreateObject(item.Kind.ToString(), root);
            o.Transform.SetPositionAndRotation(item.Position, Rotations.Euler(0f, item.Yaw, 0f));
            o.Transform.LocalScale = new System.Numerics.Vector3(item.Scale);
            o.Add(new MeshRenderer { Mesh = MeshOf(item.Kind, look), Material = item.Kind == SceneryKind.Rock ? rock : plain });
        }

        return items.Count;
    }

    private static Mesh MeshOf(SceneryKind kind, PlaceLook look) => kind switch
    {
        SceneryKind.BroadleafTree => StandInMeshes.BroadleafTree.Value,
        SceneryKind.PineTree => StandInMeshes.PineTree.Value,
        SceneryKind.Rock => StandInMeshes.Rock.Value,
        SceneryKind.Building => look == PlaceLook.Forest ? StandInMeshes.House.Value : StandInMeshes.Adobe.Value,
        SceneryKind.Dune => StandInMeshes.Dune.Value,
        SceneryKind.Shrub => StandInMeshes.Shrub.Value,
        SceneryKind.PalmTree => StandInMeshes.PalmTree.Value,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No mesh for this kind of scenery."),
    };
}
