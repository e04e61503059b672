using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// Vertex colours of the ground for each look, from height, slope, the roads and the water: green
/// fields broken by darker patches, brown rock on steep flanks and grey-brown tracks (forest), or
/// sand in two tones, ochre rock and pale tracks with green banks along the river (desert).
/// </summary>
internal static class GroundColors
{
    public static Func<Vector3, Vector3, Color> For(PlaceLook look) => look == PlaceLook.Forest ? Forest : Desert;

    private static Color Forest(Vector3 p, Vector3 normal)
    {
        float patch = Patchiness(p);
        Color grass = Color.Lerp(new Color(0.30f, 0.44f, 0.20f), new Color(0.42f, 0.52f, 0.24f), patch);
        grass = Color.Lerp(grass, new Color(0.36f, 0.40f, 0.22f), MathUtil.InverseLerp(14f, 30f, p.Y));
        Color rock = new(0.42f, 0.38f, 0.32f);
        Color track = new(0.46f, 0.40f, 0.31f);
        Color bank = new(0.50f, 0.46f, 0.34f);
        return Blend(p, normal, grass, rock, track, bank);
    }

    private static Color Desert(Vector3 p, Vector3 normal)
    {
        float patch = Patchiness(p);
        Color sand = Color.Lerp(new Color(0.80f, 0.66f, 0.44f), new Color(0.86f, 0.74f, 0.52f), patch);
        sand = Color.Lerp(sand, new Color(0.74f, 0.58f, 0.38f), MathUtil.InverseLerp(16f, 32f, p.Y));
        Color rock = new(0.58f, 0.42f, 0.28f);
        Color track = new(0.68f, 0.62f, 0.52f);
        Color bank = new(0.42f, 0.50f, 0.28f);
        return Blend(p, normal, sand, rock, track, bank);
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
