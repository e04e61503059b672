using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// Vertex colours of this battlefield's ground for each look, in the art palette's colours, from
/// height, slope, the roads and the water: green fields broken by darker patches, rock on steep
/// flanks, dirt tracks and mud banks (forest), or sand in two tones, ochre heights, pale tracks and
/// green banks along the river (desert).
/// </summary>
internal static class GroundColors
{
    public static Func<Vector3, Vector3, Color> For(BattlefieldLook look) => look == BattlefieldLook.Forest ? Forest : Desert;

    private static Color Forest(Vector3 p, Vector3 normal)
    {
        Color grass = Color.Lerp(Palette.Forest.GrassDark, Palette.Forest.Grass, Patchiness(p));
        grass = Color.Lerp(grass, Palette.Forest.GrassDry, MathUtil.InverseLerp(14f, 30f, p.Y) * 0.7f);
        return Blend(p, normal, grass, Palette.Forest.Rock, Palette.Forest.Dirt, Palette.Forest.Mud);
    }

    private static Color Desert(Vector3 p, Vector3 normal)
    {
        Color sand = Color.Lerp(Palette.Desert.Sand, Palette.Desert.SandLight, Patchiness(p));
        sand = Color.Lerp(sand, Palette.Desert.Ochre, MathUtil.InverseLerp(16f, 32f, p.Y) * 0.7f);
        return Blend(p, normal, sand, Palette.Desert.Rock, Palette.Desert.Road, Palette.Forest.GrassDark);
    }

    private static Color Blend(Vector3 p, Vector3 normal, Color field, Color rock, Color track, Color bank)
    {
        float steep = MathUtil.InverseLerp(0.93f, 0.78f, normal.Y);
        Color c = Color.Lerp(field, rock, steep);
        float nearWater = MathUtil.InverseLerp(4f, 0.5f, p.Y);
        c = Color.Lerp(c, bank, nearWater);
        float road = BattlefieldLayout.DistanceToRoad(p.X, p.Z);
        c = Color.Lerp(c, track, MathUtil.InverseLerp(BattlefieldLayout.RoadHalfWidth + 3f, BattlefieldLayout.RoadHalfWidth - 1f, road));
        return c;
    }

    /// <summary>0..1 noise of fields and patches a few hundred units across.</summary>
    private static float Patchiness(Vector3 p) =>
        MathUtil.Clamp01(0.5f + (0.3f * MathF.Sin((p.X / 53f) + MathF.Cos(p.Z / 71f))) + (0.2f * MathF.Sin((p.Z / 29f) - (p.X / 37f))));
}
