using System.Numerics;
using Vantrell.Game.Art.Shapes;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Scenery;

/// <summary>
/// The far versions of the scenery meshes: the same silhouette, height and colours in a fraction
/// of the triangles, for copies the camera sees from well outside the helicopter's surroundings.
/// A first level takes over beyond <see cref="Near"/> units and a second, a handful of
/// triangles, beyond <see cref="Far"/>; the fog has thinned their colours by then, so the switch
/// does not show. Trees farther than <see cref="Impostor"/> are drawn as pictures of that cheapest
/// level, deep in the fog. Buildings, fences and walls are a few boxes already and keep their one mesh.
/// </summary>
internal static class SceneryDetail
{
    /// <summary>Distance beyond which the first cheaper level is drawn (at quality High).</summary>
    public const float Near = 140f;

    /// <summary>Distance beyond which the cheapest level is drawn (at quality High).</summary>
    public const float Far = 380f;

    /// <summary>Distance beyond which trees are drawn as camera-facing pictures (at quality High).</summary>
    public const float Impostor = 600f;

    /// <summary>Fills in <paramref name="full"/>'s detail levels for its kind and variant.</summary>
    public static Mesh Attach(Mesh full, SceneryKind kind, int variant, BattlefieldLook look)
    {
        (Mesh Near, Mesh Far)? levels = kind switch
        {
            SceneryKind.Conifer => (Conifer(variant, 5, 2), Conifer(variant, 4, 1)),
            SceneryKind.Broadleaf => (Broadleaf(variant, 3, 4), Broadleaf(variant, 1, 5)),
            SceneryKind.Bush => (Blob(full, Palette.Forest.Foliage, 3, 5), Blob(full, Palette.Forest.Foliage, 2, 4)),
            SceneryKind.Scrub => (Blob(full, Palette.Desert.Scrub, 3, 5), Blob(full, Palette.Desert.Scrub, 2, 4)),
            SceneryKind.Rock or SceneryKind.Boulder => (Blob(full, Stone(look), 3, 5), Blob(full, Stone(look), 2, 4)),
            SceneryKind.Palm => (Palm(variant, 4, 5), Palm(variant, 3, 3)),
            SceneryKind.Dune => (SceneryMeshes.Dune(variant, 8), SceneryMeshes.Dune(variant, 4)),
            _ => null,
        };
        if (levels is { } l)
        {
            bool tree = kind is SceneryKind.Conifer or SceneryKind.Broadleaf or SceneryKind.Palm;
            full.Detail = new DetailLevels((Near, l.Near), (Far, l.Far)) { ImpostorBeyond = tree ? Impostor : null };
        }

        return full;
    }

    private static Color Stone(BattlefieldLook look) => look == BattlefieldLook.Desert ? Palette.Desert.Rock : Palette.Forest.Rock;

    /// <summary>The conifer's trunk and <paramref name="tiers"/> cones spanning the same crown; a
    /// single cone stands on the ground, since a trunk that far off is under a pixel wide.</summary>
    private static Mesh Conifer(int v, int segments, int tiers)
    {
        var b = new MeshBuilder();
        float height = 7.5f + (v * 1.6f);
        if (tiers > 1)
        {
            b.AddCylinder(0.28f, 0.2f, height * 0.35f, 3, Palette.Forest.Bark, MeshBuilder.Place(new Vector3(0f, height * 0.175f, 0f)));
        }

        Color needles = Color.Lerp(Palette.Forest.Needles, Palette.Forest.GrassDark, v * 0.2f);
        float bottom = height * 0.25f;
        float crown = (height * 1.04f) - bottom;
        for (int t = 0; t < tiers; t++)
        {
            float f = (float)t / tiers;
            float radius = (2.3f + (v * 0.2f)) * (1f - (f * 0.5f));
            float tier = tiers == 1 ? height * 1.04f : crown / tiers * 1.35f;
            float y = (tiers == 1 ? 0f : bottom + (f * crown * 0.8f)) + (tier * 0.5f);
            b.AddCone(radius, tier, segments, Color.Lerp(needles, needles * 1.25f, f * 0.5f), MeshBuilder.Place(new Vector3(0f, y, 0f)));
        }

        return b.Build($"Conifer{v}.far{tiers}");
    }

    /// <summary>The broadleaf's trunk under <paramref name="blobs"/> coarse spheres where its crown
    /// is; the single-sphere level drops the trunk too.</summary>
    private static Mesh Broadleaf(int v, int blobs, int segments)
    {
        var b = new MeshBuilder();
        float height = 6f + (v * 1.2f);
        Color leaf = Color.Lerp(Palette.Forest.Foliage, Palette.Forest.FoliageLight, 0.4f);
        if (blobs == 1)
        {
            b.AddSphere(2.2f, 2, segments, leaf, MeshBuilder.Place(new Vector3(0f, height * 0.6f, 0f), Quaternion.Identity, new Vector3(1f, height * 0.4f / 2.2f, 1f)));
        }
        else
        {
            b.AddCylinder(0.35f, 0.25f, height * 0.55f, 3, Palette.Forest.Bark, MeshBuilder.Place(new Vector3(0f, height * 0.275f, 0f)));
            for (int i = 0; i < blobs; i++)
            {
                float a = (MathF.Tau * i / blobs) + v;
                var c = new Vector3(MathF.Cos(a) * 0.9f, height * 0.7f, MathF.Sin(a) * 0.9f);
                b.AddSphere(1.7f, 3, segments, Color.Lerp(leaf, Palette.Forest.FoliageLight, i * 0.2f), MeshBuilder.Place(c, Quaternion.Identity, new Vector3(1f, 0.9f, 1f)));
            }
        }

        return b.Build($"Broadleaf{v}.far{blobs}");
    }

    /// <summary>A coarse sphere filling the full mesh's box: bushes and stones from afar.</summary>
    private static Mesh Blob(Mesh full, Color color, int rings, int segments)
    {
        Vector3 size = full.Bounds.Max - full.Bounds.Min;
        Vector3 centre = full.Bounds.Center;
        var b = new MeshBuilder();
        b.AddSphere(0.5f, rings, segments, color, MeshBuilder.Place(centre, Quaternion.Identity, size * 0.9f));
        return b.Build($"{full.Name}.far{rings}");
    }

    /// <summary>The palm's leaning trunk in one bend and a ring of <paramref name="fronds"/> leaves.</summary>
    private static Mesh Palm(int v, int fronds, int trunkSegments)
    {
        var b = new MeshBuilder();
        float height = 8f + (v * 2f);
        float lean = 0.12f + (v * 0.08f);
        var middle = new Vector3(lean * height * 0.25f, height * 0.5f, 0f);
        var top = new Vector3(lean * height, height, 0f);
        b.AddTube(Vector3.Zero, middle, 0.28f, Palette.Desert.PalmTrunk, trunkSegments);
        b.AddTube(middle, top, 0.22f, Palette.Desert.PalmTrunk * 0.9f, trunkSegments);
        for (int f = 0; f < fronds; f++)
        {
            Quaternion yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (MathF.Tau * f / fronds) + v);
            Quaternion droop = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.45f);
            Vector3 center = top + Vector3.Transform(Vector3.Transform(new Vector3(1.7f, 0f, 0f), droop), yaw);
            b.AddBox(new Vector3(3.6f, 0.06f, 1f), Palette.Desert.PalmLeaf, MeshBuilder.Place(center, yaw * droop));
        }

        return b.Build($"Palm{v}.far{fronds}");
    }
}
