using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Game.Art.Terrain;

/// <summary>
/// Vertex colours of the ground for one look, from height, slope, nearness to water and roads,
/// and a patchy noise: grass, dry grass, dirt and rock in the forest; sand, pale sand, ochre and
/// rock in the desert; mud or wet sand on the river banks; trodden earth along the roads.
/// </summary>
internal sealed class TerrainColoring(BattlefieldLook look, int seed, BattlefieldTerrain terrain)
{
    public Color ColorAt(Vector3 p, Vector3 normal)
    {
        float patch = ValueNoise.Fractal(p.X / 45f, p.Z / 45f, seed + 77, 3);
        float fine = ValueNoise.Sample(p.X / 9f, p.Z / 9f, seed + 78);
        float steep = Smooth(0.93f, 0.80f, normal.Y);
        float shore = Smooth(2.2f, 0.4f, p.Y);
        float road = Smooth(BattlefieldTerrain.RoadHalfWidth + 7f, BattlefieldTerrain.RoadHalfWidth, terrain.RoadDistanceAtSample(p.X, p.Z));
        float high = Smooth(12f, 20f, p.Y);

        Color ground;
        if (look == BattlefieldLook.Desert)
        {
            ground = Color.Lerp(Palette.Desert.Sand, Palette.Desert.SandLight, Smooth(0.45f, 0.7f, patch));
            ground = Color.Lerp(ground, Palette.Desert.Ochre, Smooth(0.55f, 0.3f, patch) * 0.7f);
            ground = Color.Lerp(ground, Palette.Desert.Ochre, high * 0.6f);
            ground = Color.Lerp(ground, Color.Lerp(Palette.Desert.Rock, Palette.Desert.RockDark, fine), steep);
            ground = Color.Lerp(ground, Palette.Desert.SandWet, shore);
            ground = Color.Lerp(ground, Palette.Desert.Road, road * 0.8f);
        }
        else
        {
            ground = Color.Lerp(Palette.Forest.Grass, Palette.Forest.GrassDark, Smooth(0.5f, 0.72f, patch));
            ground = Color.Lerp(ground, Palette.Forest.GrassDry, Smooth(0.42f, 0.25f, patch) * 0.8f);
            ground = Color.Lerp(ground, Palette.Forest.GrassDry, high * 0.5f);
            ground = Color.Lerp(ground, Color.Lerp(Palette.Forest.Rock, Palette.Forest.Dirt, fine * 0.5f), steep);
            ground = Color.Lerp(ground, Palette.Forest.Mud, shore);
            ground = Color.Lerp(ground, Palette.Forest.Dirt, road * 0.85f);
        }

        // A little grain so large flats do not look painted.
        float grain = 0.94f + (0.12f * fine);
        return new Color(ground.R * grain, ground.G * grain, ground.B * grain);
    }

    /// <summary>0 at <paramref name="from"/>, 1 at <paramref name="to"/> (either order), eased.</summary>
    private static float Smooth(float from, float to, float value)
    {
        float t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
