/*
 * Turns a scenery kind, variant and look into a shared mesh. For picks the builder inside the
 * cache callback and passes its result through SceneryDetail.Attach, so the far levels are in
 * place before the mesh is handed out. Attach calls back into Dune here for coarser grids, but it
 * repeats the height formulas of the conifer, broadleaf and palm in its own builders. A change to
 * those proportions must be made in both classes, or the tree changes shape as the camera moves
 * away.
 */
using System.Numerics;
using Vantrell.Game.Art.Shapes;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Scenery;

/// <summary>
/// The shared scenery meshes, a few variants of each kind, each standing on its origin (the
/// ground point) and built once per process. One mesh per kind and variant keeps the scenery to a
/// few dozen instanced draws however many copies stand in the field. Each comes with its cheaper
/// far versions (<see cref="SceneryDetail"/>).
/// </summary>
public static class SceneryMeshes
{
    /// <summary>Variants of each kind: placements use 0 to this − 1.</summary>
    public static int Variants(SceneryKind kind) => kind switch
    {
        SceneryKind.Conifer or SceneryKind.Broadleaf or SceneryKind.House or SceneryKind.Adobe => 3,
        SceneryKind.Fence or SceneryKind.Wall => 1,
        _ => 2,
    };

    public static Mesh For(SceneryKind kind, int variant, BattlefieldLook look)
    {
        // An out-of-range variant is clamped, not rejected: House with 9 gives 2, and a negative
        // number gives 0. Clamping before the key is formed keeps such requests from caching
        // duplicates.
        int v = Math.Clamp(variant, 0, Variants(kind) - 1);
        bool rocky = kind is SceneryKind.Rock or SceneryKind.Boulder;
        // The look enters the key for stones alone, because their colour depends on it. Any other
        // kind that starts to read the look must join this test, or the first look requested would
        // be served to both.
        string key = rocky ? $"Scenery.{kind}.{v}.{look}" : $"Scenery.{kind}.{v}";
        return MeshCache.Get(key, () => SceneryDetail.Attach(kind switch
        {
            SceneryKind.Conifer => Conifer(v),
            SceneryKind.Broadleaf => Broadleaf(v),
            SceneryKind.Bush => Bush(v, Palette.Forest.Foliage, Palette.Forest.FoliageLight),
            SceneryKind.Scrub => Bush(v + 7, Palette.Desert.Scrub, Palette.Desert.Ochre),
            SceneryKind.Rock => Stone(v, 1.2f, look),
            SceneryKind.Boulder => Stone(v + 5, 3.2f, look),
            SceneryKind.House => House(v),
            SceneryKind.Adobe => Adobe(v),
            SceneryKind.Palm => Palm(v),
            SceneryKind.Dune => Dune(v, DuneDivisions),
            SceneryKind.Fence => Fence(),
            SceneryKind.Wall => Wall(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        }, kind, v, look));
    }

    /// <summary>Length of one fence or wall segment along its local x.</summary>
    public const float SegmentLength = 8f;

    /// <summary>
    /// Stacks overlapping cones on a trunk that reaches 0.35 of the height, past the crown's start
    /// at 0.25, so no gap shows. Variants 0, 1 and 2 have 3, 4 and 3 tiers.
    /// </summary>
    private static Mesh Conifer(int v)
    {
        var b = new MeshBuilder();
        float height = 7.5f + (v * 1.6f);
        int tiers = 3 + (v % 2);
        b.AddCylinder(0.28f, 0.2f, height * 0.35f, 6, Palette.Forest.Bark, MeshBuilder.Place(new Vector3(0f, height * 0.175f, 0f)));
        Color needles = Color.Lerp(Palette.Forest.Needles, Palette.Forest.GrassDark, v * 0.2f);
        for (int t = 0; t < tiers; t++)
        {
            // Stops short of 1, so the top cone keeps some width: with 3 tiers f is 0, 1/3 and
            // 2/3, and variant 0 has radii of 2.3, about 1.88 and about 1.46.
            float f = (float)t / tiers;
            float radius = (2.3f + (v * 0.2f)) * (1f - (f * 0.55f));
            float tier = height * 0.42f;
            // Placement is by the cone's middle, hence the added half tier. For variant 0 the
            // bases are 1.55 apart while a cone is 3.15 tall, so about half of each lower cone is
            // covered.
            float y = (height * 0.25f) + (f * height * 0.62f) + (tier * 0.5f);
            b.AddCone(radius, tier, 7, Color.Lerp(needles, needles * 1.25f, f), MeshBuilder.Place(new Vector3(0f, y, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * 0.45f)));
        }

        return b.Build($"Conifer{v}");
    }

    private static Mesh Broadleaf(int v)
    {
        var b = new MeshBuilder();
        float height = 6f + (v * 1.2f);
        b.AddCylinder(0.35f, 0.25f, height * 0.55f, 6, Palette.Forest.Bark, MeshBuilder.Place(new Vector3(0f, height * 0.275f, 0f)));
        int blobs = 3 + v;
        for (int i = 0; i < blobs; i++)
        {
            // Spaces the blobs evenly round the trunk; adding v, in radians, turns the ring so
            // variants do not line up.
            float a = (MathF.Tau * i / blobs) + v;
            float r = 1.3f + (0.3f * Hash.Unit(v, i));
            var c = new Vector3(MathF.Cos(a) * 1.1f, height * (0.62f + (0.12f * Hash.Unit(v, i, 1))), MathF.Sin(a) * 1.1f);
            Color leaf = Color.Lerp(Palette.Forest.Foliage, Palette.Forest.FoliageLight, Hash.Unit(v, i, 2));
            b.Add(Boulder.Create("Crown", (v * 10) + i, 0.15f, 0.85f), MeshBuilder.Place(c, Quaternion.Identity, new Vector3(r)), leaf);
        }

        // Closes the crown over the middle of the ring. Its seeds start at 99, clear of the
        // ring's, which run from 0 to 24.
        b.Add(Boulder.Create("Crown", 99 + v, 0.15f, 0.9f), MeshBuilder.Place(new Vector3(0f, height * 0.82f, 0f), Quaternion.Identity, new Vector3(1.6f)), Palette.Forest.Foliage);
        return b.Build($"Broadleaf{v}");
    }

    /// <summary>
    /// Three lumps 120 degrees apart, growing in scale (0.8, 1.0, 1.2) and shifting towards the
    /// light colour. The seed also names the mesh, which keeps bushes (0 and 1) apart from scrub (7
    /// and 8); SceneryDetail builds the far names from it.
    /// </summary>
    private static Mesh Bush(int seed, Color leaf, Color light)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.Tau * i / 3f;
            var c = new Vector3(MathF.Cos(a) * 0.6f, 0.45f, MathF.Sin(a) * 0.6f);
            b.Add(Boulder.Create("Bush", seed + i, 0.2f, 0.7f), MeshBuilder.Place(c, Quaternion.Identity, new Vector3(0.8f + (0.2f * i))), Color.Lerp(leaf, light, i * 0.3f));
        }

        return b.Build($"Bush{seed}");
    }

    private static Mesh Stone(int seed, float size, BattlefieldLook look)
    {
        Color c = look == BattlefieldLook.Desert ? Palette.Desert.Rock : Palette.Forest.Rock;
        var b = new MeshBuilder();

        // Sunk a fifth of its height so it sits in the ground rather than on it.
        b.Add(Boulder.Create("Stone", seed, 0.3f, 0.65f), MeshBuilder.Place(new Vector3(0f, size * 0.45f, 0f), Quaternion.Identity, new Vector3(size)), c);
        return b.Build($"Stone{seed}");
    }

    private static Mesh House(int v)
    {
        var b = new MeshBuilder();
        float width = 6f + v;
        float depth = 5f + (v * 0.5f);
        // Only variant 2 gets the taller wall, 5.6 instead of 3; the roof and chimney are placed
        // from this value and follow it.
        float wall = 3f + (v == 2 ? 2.6f : 0f);
        Color plaster = v == 1 ? Palette.Forest.Plaster * 0.92f : Palette.Forest.Plaster;
        b.AddBox(new Vector3(width, wall, depth), plaster, MeshBuilder.Place(new Vector3(0f, wall * 0.5f, 0f)));

        // Gable roof: a triangle seen from the side (z across, y up), run along the house's width.
        float rise = depth * 0.45f;
        Mesh roof = Extrusion.Create("Roof", [new(-(depth * 0.5f) - 0.4f, 0f), new((depth * 0.5f) + 0.4f, 0f), new(0f, rise)], width + 0.6f);
        // The quarter turn lays the profile's x across the house's depth and its extrusion along
        // the width; the translation then sets the eaves on top of the walls.
        b.Add(roof, Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, wall, 0f), v == 2 ? Palette.Forest.RoofSlate : Palette.Forest.RoofTile);
        b.AddBox(new Vector3(1.1f, 2.0f, 0.1f), Palette.Forest.Timber, MeshBuilder.Place(new Vector3(-width * 0.25f, 1.0f, depth * 0.5f)));
        for (int w = 0; w < 2; w++)
        {
            // Panes are centred on the wall face, so half their 0.1 thickness stands proud and
            // does not share a plane with the wall. The front pair sits at 0.1 and 0.35 of the
            // width, clear of the door at -0.25.
            b.AddBox(new Vector3(0.9f, 0.8f, 0.1f), VehicleWindow, MeshBuilder.Place(new Vector3(width * (0.1f + (w * 0.25f)), 1.8f, depth * 0.5f)));
            b.AddBox(new Vector3(0.1f, 0.8f, 0.9f), VehicleWindow, MeshBuilder.Place(new Vector3(width * 0.5f, 1.8f, depth * (w - 0.5f) * 0.5f)));
        }

        b.AddBox(new Vector3(0.7f, 1.6f, 0.7f), Palette.Structure.ConcreteDark, MeshBuilder.Place(new Vector3(width * 0.3f, wall + (rise * 0.7f), -depth * 0.15f)));
        return b.Build($"House{v}");
    }

    /// <summary>
    /// Dark pane colour used by both House and Adobe, despite its name.
    /// </summary>
    private static readonly Color VehicleWindow = new(0.14f, 0.16f, 0.20f);

    private static Mesh Adobe(int v)
    {
        var b = new MeshBuilder();
        float width = 5.5f + (v * 1.2f);
        float depth = 5f + (v * 0.6f);
        float wall = 3.2f;
        Color mud = v == 1 ? Palette.Desert.AdobeDark : Palette.Desert.Adobe;
        b.AddBox(new Vector3(width, wall, depth), mud, MeshBuilder.Place(new Vector3(0f, wall * 0.5f, 0f)));
        b.AddBox(new Vector3(width + 0.2f, 0.5f, 0.3f), mud, MeshBuilder.Place(new Vector3(0f, wall + 0.25f, depth * 0.5f)));
        b.AddBox(new Vector3(width + 0.2f, 0.5f, 0.3f), mud, MeshBuilder.Place(new Vector3(0f, wall + 0.25f, -depth * 0.5f)));
        b.AddBox(new Vector3(0.3f, 0.5f, depth), mud, MeshBuilder.Place(new Vector3(width * 0.5f, wall + 0.25f, 0f)));
        b.AddBox(new Vector3(0.3f, 0.5f, depth), mud, MeshBuilder.Place(new Vector3(-width * 0.5f, wall + 0.25f, 0f)));
        // Variants 0 and 2 carry an upper room standing on the roof inside the parapet; variant 1
        // stays flat and is darker instead.
        if (v != 1)
        {
            b.AddBox(new Vector3(width * 0.45f, 2.4f, depth * 0.5f), mud, MeshBuilder.Place(new Vector3(-width * 0.2f, wall + 1.2f, -depth * 0.15f)));
        }

        for (int i = 0; i < 4; i++)
        {
            // Beam ends start 0.3 inside the front wall and stick out 0.5, at -0.33, -0.11, 0.11
            // and 0.33 of the width.
            b.AddTube(new Vector3((i - 1.5f) * width * 0.22f, wall - 0.4f, (depth * 0.5f) - 0.3f), new Vector3((i - 1.5f) * width * 0.22f, wall - 0.4f, (depth * 0.5f) + 0.5f), 0.09f, Palette.Desert.Beam, 5);
        }

        b.AddBox(new Vector3(1.0f, 2.0f, 0.1f), Palette.Desert.Beam, MeshBuilder.Place(new Vector3(width * 0.2f, 1.0f, depth * 0.5f)));
        b.AddBox(new Vector3(0.6f, 0.6f, 0.1f), VehicleWindow, MeshBuilder.Place(new Vector3(-width * 0.25f, 2.0f, depth * 0.5f)));
        return b.Build($"Adobe{v}");
    }

    private static Mesh Palm(int v)
    {
        var b = new MeshBuilder();
        float height = 8f + (v * 2f);
        float lean = 0.12f + (v * 0.08f);
        Vector3 previous = Vector3.Zero;
        const int Segments = 6;
        for (int s = 1; s <= Segments; s++)
        {
            float t = (float)s / Segments;
            // Squaring t bends the trunk more towards the top. Variant 1 (height 10, lean 0.2) is
            // 0.5 off the axis at half height and 2 at the top. The far palm's single bend uses
            // the same halfway point.
            var next = new Vector3(lean * height * t * t, height * t, 0f);
            b.AddTube(previous, next, 0.32f - (0.12f * t), Color.Lerp(Palette.Desert.PalmTrunk, Palette.Desert.PalmTrunk * 0.8f, s % 2), 6);
            previous = next;
        }

        int fronds = 7;
        for (int f = 0; f < fronds; f++)
        {
            Quaternion yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (MathF.Tau * f / fronds) + v);
            Quaternion droop = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f - (0.15f * (f % 3)));
            // After the loop previous holds the trunk's top. The leaf is 3.6 long and centred 1.7
            // out, so its inner end passes the top by 0.1 and leaves no gap. Droop must come
            // before yaw here, matching yaw * droop in the box's rotation, or leaves would tilt
            // away from their own direction.
            Vector3 center = previous + Vector3.Transform(Vector3.Transform(new Vector3(1.7f, 0f, 0f), droop), yaw);
            b.AddBox(new Vector3(3.6f, 0.06f, 0.75f), Color.Lerp(Palette.Desert.PalmLeaf, Palette.Forest.FoliageLight, (f % 3) * 0.25f), MeshBuilder.Place(center, yaw * droop));
        }

        b.AddSphere(0.35f, 3, 6, Palette.Desert.PalmTrunk * 0.7f, MeshBuilder.Place(previous - new Vector3(0f, 0.3f, 0f)));
        return b.Build($"Palm{v}");
    }

    /// <summary>Grid cells along each side of a dune seen from near by.</summary>
    internal const int DuneDivisions = 14;

    /// <summary>A sand dune: a smooth mound 30 to 40 units long with a gentle windward side and a
    /// steep lee face, its rim sunk below the ground so it meets uneven terrain. Built on a grid of
    /// <paramref name="n"/> by <paramref name="n"/> cells; the far versions are the same surface on a
    /// coarser grid (its rim and outline stay where they are).</summary>
    internal static Mesh Dune(int v, int n)
    {
        float length = 30f + (v * 10f);
        float width = 16f + (v * 4f);
        float height = 2.4f + v;
        var s = new Surface();
        for (int j = 0; j <= n; j++)
        {
            for (int i = 0; i <= n; i++)
            {
                float u = ((float)i / n * 2f) - 1f;
                float w = ((float)j / n * 2f) - 1f;
                float r = MathF.Sqrt((u * u) + (w * w));
                // Cross-section that peaks at u = 0.25 and falls to 0 at u = -1 and u = 1. The
                // windward side has 1.25 to descend and the lee only 0.75. Splitting at the peak
                // keeps both bases non-negative, since a fractional power of a negative number is
                // NaN.
                float crest = u < 0.25f ? 1f - MathF.Pow((0.25f - u) / 1.25f, 2f) : 1f - MathF.Pow((u - 0.25f) / 0.75f, 1.4f);
                // Outside the unit circle, corners included, the grid lies flat at -0.8. Inside,
                // the ridge fades towards both ends in w and sinks with distance: variant 0 at its
                // crest (u = 0.25, w = 0) gives 2.4 - 0.05 = 2.35.
                float h = r >= 1f ? -0.8f : (height * MathF.Max(0f, crest) * MathF.Pow(1f - (w * w), 1.2f)) - (0.8f * r * r);
                Color sand = Color.Lerp(Palette.Desert.SandLight, Palette.Desert.Sand, Math.Clamp(r, 0f, 1f));
                s.Add(new Vector3(u * width * 0.5f, h, w * length * 0.5f), sand);
            }
        }

        // Rows run along +z and columns along +x: (i, j) → (i, j+1) → (i+1, j+1) is counter-clockwise from above.
        for (int j = 0; j < n; j++)
        {
            for (int i = 0; i < n; i++)
            {
                // Relies on vertices having been added row by row, n + 1 to a row. With n = 14,
                // cell (2, 1) starts at 17 and its corners are 17, 32, 33 and 18.
                int a = (j * (n + 1)) + i;
                s.Quad(a, a + n + 1, a + n + 2, a + 1);
            }
        }

        return s.ToMesh(n == DuneDivisions ? $"Dune{v}" : $"Dune{v}.far{n}", flat: false);
    }

    private static Mesh Fence()
    {
        var b = new MeshBuilder();
        for (int p = 0; p <= 4; p++)
        {
            // Five posts at -4, -2, 0, 2 and 4. The outer ones stand on the segment's ends, so
            // segments laid SegmentLength apart meet at a post.
            b.AddBox(new Vector3(0.15f, 1.3f, 0.15f), Palette.Forest.Timber, MeshBuilder.Place(new Vector3((p - 2f) * SegmentLength / 4f, 0.65f, 0f)));
        }

        b.AddBox(new Vector3(SegmentLength, 0.1f, 0.06f), Palette.Forest.Timber * 1.1f, MeshBuilder.Place(new Vector3(0f, 0.5f, 0f)));
        b.AddBox(new Vector3(SegmentLength, 0.1f, 0.06f), Palette.Forest.Timber * 1.1f, MeshBuilder.Place(new Vector3(0f, 1.05f, 0f)));
        return b.Build("Fence");
    }

    private static Mesh Wall()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(SegmentLength, 1.6f, 0.5f), Palette.Desert.AdobeDark, MeshBuilder.Place(new Vector3(0f, 0.8f, 0f)));
        // The coping overhangs by 0.05 at each end, so neighbouring segments overlap at the joint,
        // and it sinks 0.025 into the wall below.
        b.AddBox(new Vector3(SegmentLength + 0.1f, 0.15f, 0.6f), Palette.Desert.Adobe, MeshBuilder.Place(new Vector3(0f, 1.65f, 0f)));
        return b.Build("Wall");
    }
}
