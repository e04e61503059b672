using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Art.Scenery;

/// <summary>Stands a scenery plan in the scene: one object per placement under a holder, each
/// drawing the shared mesh of its kind and variant with the shared painted material.</summary>
public static class SceneryPlanter
{
    public static SceneObject Plant(Engine engine, Transform? parent, IReadOnlyList<SceneryPlacement> plan, BattlefieldLook look)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(plan);
        Material painted = ArtMaterials.For(engine).Painted;
        SceneObject holder = engine.CreateObject("Scenery", parent);
        foreach (SceneryPlacement p in plan)
        {
            SceneObject obj = engine.CreateVisual(p.Kind.ToString(), holder.Transform, SceneryMeshes.For(p.Kind, p.Variant, look), painted);
            obj.Transform.LocalPosition = p.Position;
            obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.YawDegrees * MathF.PI / 180f);
            obj.Transform.LocalScale = new Vector3(p.Scale);
        }

        return holder;
    }
}
