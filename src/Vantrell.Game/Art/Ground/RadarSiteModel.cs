using System.Numerics;
using Vantrell.Game.Art.Missiles;
using Vantrell.Game.Art.Shapes;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Ground;

/// <summary>A radar station: a concrete block house with a lattice mast and a turning dish on the
/// roof, a launch ramp for its homing missile beside it, and its translucent red dome.</summary>
internal static class RadarSiteModel
{
    public static readonly Vector3 DishMount = new(0f, 9.2f, 0f);
    public static readonly Vector3 RampMount = new(5.2f, 1.2f, -1.0f);

    private static readonly Color Window = new(0.12f, 0.14f, 0.16f);

    public static RadarSiteRig Build(Engine engine, Transform? parent, float domeRadius)
    {
        ArtMaterials materials = ArtMaterials.For(engine);
        SceneObject root = engine.CreateObject("RadarSite", parent);

        SceneObject missile = MissileModels.Build(engine, root.Transform, "HomingMissile", MissileLook.Homing);
        missile.Transform.LocalPosition = RampMount + new Vector3(0f, 0.55f, 0f);
        missile.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -50f * MathF.PI / 180f);
        missile.SetActive(false);

        SceneObject area = engine.CreateObject("RadarArea", root.Transform);
        SceneObject dome = BuildDome(engine, area.Transform, domeRadius);

        engine.CreateVisual("Building", root.Transform, Station(), materials.Painted);
        SceneObject dish = engine.CreateVisual("Dish", root.Transform, Dish(), materials.Painted);
        dish.Transform.LocalPosition = DishMount;
        return new RadarSiteRig(root, missile, dome, dish);
    }

    /// <summary>A half sphere of <paramref name="radius"/> on the ground, translucent red; its mesh
    /// is one unit dome shared by all sizes.</summary>
    public static SceneObject BuildDome(Engine engine, Transform? parent, float radius)
    {
        if (!(radius > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A radar dome needs a radius above 0.");
        }

        SceneObject dome = engine.CreateVisual("Radar", parent, UnitDome(), ArtMaterials.For(engine).RadarDome);
        dome.Transform.LocalScale = new Vector3(radius);
        return dome;
    }

    internal static Mesh UnitDome() => MeshCache.Get("Radar.Dome", () => Shapes.Dome.Create("Radar.Dome", 10, 32, floor: false));

    private static Mesh Station() => MeshCache.Get("Radar.Station", () =>
    {
        var b = new MeshBuilder();
        Color concrete = Palette.Structure.Concrete;
        b.AddBox(new Vector3(7f, 3.2f, 5.5f), concrete, MeshBuilder.Place(new Vector3(0f, 1.6f, 0f)));
        b.AddBox(new Vector3(7.3f, 0.25f, 5.8f), Palette.Structure.ConcreteDark, MeshBuilder.Place(new Vector3(0f, 3.3f, 0f)));
        b.AddBox(new Vector3(1.1f, 2.1f, 0.1f), Palette.Structure.Steel, MeshBuilder.Place(new Vector3(-2f, 1.05f, 2.75f)));
        for (int w = 0; w < 3; w++)
        {
            b.AddBox(new Vector3(0.9f, 0.6f, 0.1f), Window, MeshBuilder.Place(new Vector3(-0.2f + (w * 1.3f), 2.2f, 2.76f)));
        }

        // Lattice mast: four legs leaning in, with cross bars.
        float[] levels = [3.4f, 5.4f, 7.4f, 8.8f];
        for (int i = 0; i < 4; i++)
        {
            float sx = i % 2 == 0 ? -1f : 1f;
            float sz = i < 2 ? -1f : 1f;
            b.AddTube(new Vector3(sx * 1.0f, 3.4f, sz * 1.0f), new Vector3(sx * 0.35f, 8.8f, sz * 0.35f), 0.07f, Palette.Structure.Steel, 6);
        }

        foreach (float y in levels)
        {
            float half = 1.0f - (0.65f * (y - 3.4f) / 5.4f);
            b.AddBox(new Vector3(half * 2f, 0.08f, 0.08f), Palette.Structure.Steel, MeshBuilder.Place(new Vector3(0f, y, half)));
            b.AddBox(new Vector3(half * 2f, 0.08f, 0.08f), Palette.Structure.Steel, MeshBuilder.Place(new Vector3(0f, y, -half)));
            b.AddBox(new Vector3(0.08f, 0.08f, half * 2f), Palette.Structure.Steel, MeshBuilder.Place(new Vector3(half, y, 0f)));
            b.AddBox(new Vector3(0.08f, 0.08f, half * 2f), Palette.Structure.Steel, MeshBuilder.Place(new Vector3(-half, y, 0f)));
        }

        b.AddCylinder(0.3f, 0.4f, 8, Palette.Structure.Steel, MeshBuilder.Place(new Vector3(0f, 8.95f, 0f)));

        // Missile ramp beside the house.
        b.AddBox(new Vector3(1.4f, 1.2f, 1.4f), Palette.Structure.ConcreteDark, MeshBuilder.Place(RampMount - new Vector3(0f, 0.6f, 0f)));
        b.AddBox(new Vector3(0.25f, 0.15f, 2.6f), Palette.Structure.Steel,
            MeshBuilder.Place(RampMount + new Vector3(0f, 0.35f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -50f * MathF.PI / 180f)));
        return b.Build("Radar.Station");
    });

    /// <summary>A dish 3.6 units across facing +z, tipped 20° up, on a short yoke; it turns about y.
    /// The bowl is a flattened dome whose round back faces away and whose face is its floor.</summary>
    private static Mesh Dish() => MeshCache.Get("Radar.Dish", () =>
    {
        var b = new MeshBuilder();

        // Turning the dome's pole (+y) by −110° about x points it backward and 20° down, so the
        // face looks forward and 20° up.
        Quaternion face = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -110f * MathF.PI / 180f);
        Mesh bowl = Shapes.Dome.Create("Radar.Bowl", 4, 18);
        b.Add(bowl, MeshBuilder.Place(new Vector3(0f, 0.9f, 0.3f), face, new Vector3(1.8f, 0.45f, 1.8f)), Palette.Structure.RadarDish);
        b.Add(Torus.Create("Radar.Rim", 1.8f, 0.07f, 24, 4), MeshBuilder.Place(new Vector3(0f, 0.9f, 0.3f), face), Palette.Structure.Steel);
        Vector3 feed = new Vector3(0f, 0.9f, 0.3f) + Vector3.Transform(new Vector3(0f, -1.3f, 0f), face);
        b.AddTube(new Vector3(0f, 0.9f, 0.3f), feed, 0.05f, Palette.Structure.Steel, 5);
        b.AddSphere(0.14f, 3, 6, Palette.Structure.ConcreteDark, MeshBuilder.Place(feed));
        b.AddBox(new Vector3(0.5f, 0.9f, 0.5f), Palette.Structure.Steel, MeshBuilder.Place(new Vector3(0f, 0.45f, 0f)));
        return b.Build("Radar.Dish");
    });
}
