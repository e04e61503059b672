using System.Numerics;
using Vantrell.Game.Art.Shapes;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Game.Art.Ground;

/// <summary>The ground forces' paint for each look: blotches of green, dark green and brown in the
/// forest, sand, dark sand and pale sand in the desert.</summary>
internal static class GroundCamouflage
{
    public static Func<Vector3, Color> Pattern(BattlefieldLook look) => look == BattlefieldLook.Desert
        ? Camouflage.Pattern([Palette.Camouflage.DesertBase, Palette.Camouflage.DesertLight, Palette.Camouflage.DesertBase, Palette.Camouflage.DesertDark], 1.6f, 5)
        : Camouflage.Pattern([Palette.Camouflage.ForestBase, Palette.Camouflage.ForestDark, Palette.Camouflage.ForestBase, Palette.Camouflage.ForestBrown], 1.4f, 7);

    public static Color Base(BattlefieldLook look) => look == BattlefieldLook.Desert ? Palette.Camouflage.DesertBase : Palette.Camouflage.ForestBase;

    public static Color Uniform(BattlefieldLook look) => look == BattlefieldLook.Desert ? Palette.Camouflage.UniformDesert : Palette.Camouflage.Uniform;

    public static Color Canvas(BattlefieldLook look) => look == BattlefieldLook.Desert ? Palette.Camouflage.CanvasDesert : Palette.Camouflage.Canvas;

    /// <summary>A cached mesh per look: <paramref name="build"/> adds its painted parts in white.</summary>
    public static Platform.Rendering.Meshes.Mesh Painted(string key, BattlefieldLook look, Func<Platform.Rendering.Meshes.Mesh> build) =>
        MeshCache.Get($"{key}.{look}", () => MeshTools.Camouflaged(build(), $"{key}.{look}", Pattern(look)));
}
