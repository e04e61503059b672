using System.Numerics;
using Vantrell.Game.Art.Missiles;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Helicopters;

/// <summary>
/// Builds the four player helicopter models, numbered 1 to 4 as the menu and the mission count
/// them. Each carries more missiles than the largest kill quota, later models more:
/// 14, 16, 18 and 20. Meshes are built once per process and shared by every copy.
/// </summary>
public static class HelicopterModels
{
    public const int Count = 4;

    public const string MainRotorName = "MainRotor";
    public const string TailRotorName = "TailRotor";
    public const string MuzzleName = "Muzzle";

    private static readonly Lazy<HelicopterBlueprint>[] Blueprints =
    [
        new(SlimGunship.Create),
        new(DesertGunship.Create),
        new(StealthGunship.Create),
        new(WinterGunship.Create),
    ];

    /// <summary>Missiles carried by <paramref name="model"/> (1 to 4).</summary>
    public static int MissileCount(int model) => Blueprint(model).MissileSlots.Count;

    /// <summary>
    /// Builds model <paramref name="model"/> (1 to 4) under <paramref name="parent"/>. With
    /// <paramref name="spinRotors"/> the root gets a <see cref="SpinningRotors"/> component.
    /// </summary>
    public static HelicopterModel Build(Engine engine, int model, Transform? parent, bool spinRotors = true)
    {
        ArgumentNullException.ThrowIfNull(engine);
        HelicopterBlueprint print = Blueprint(model);
        ArtMaterials materials = ArtMaterials.For(engine);

        SceneObject root = engine.CreateObject(print.Name, parent);
        engine.CreateVisual("Body", root.Transform, print.Body, materials.Painted);
        engine.CreateVisual("Canopy", root.Transform, print.Glass, materials.Glass);

        SceneObject mainRotor = engine.CreateVisual(MainRotorName, root.Transform, print.MainRotor, materials.Painted);
        mainRotor.Transform.LocalPosition = print.MainRotorHub;
        engine.CreateVisual("RotorDisc", mainRotor.Transform, RotorDisc(print.MainRotorRadius), materials.RotorBlur);

        SceneObject tailRotor = engine.CreateVisual(TailRotorName, root.Transform, print.TailRotor, materials.Painted);
        tailRotor.Transform.LocalPosition = print.TailRotorHub;

        SceneObject muzzle = engine.CreateObject(MuzzleName, root.Transform);
        muzzle.Transform.LocalPosition = print.Muzzle;

        var missiles = new List<SceneObject>(print.MissileSlots.Count);
        for (int i = 0; i < print.MissileSlots.Count; i++)
        {
            SceneObject missile = MissileModels.Build(engine, root.Transform, $"Missile{i + 1:00}", MissileLook.Rocket);
            missile.Transform.LocalPosition = print.MissileSlots[i];
            missiles.Add(missile);
        }

        if (spinRotors)
        {
            root.Add(new SpinningRotors { MainRotor = mainRotor.Transform, TailRotor = tailRotor.Transform });
        }

        return new HelicopterModel(model, root, mainRotor, tailRotor, muzzle, missiles);
    }

    internal static HelicopterBlueprint Blueprint(int model)
    {
        if (model is < 1 or > Count)
        {
            throw new ArgumentOutOfRangeException(nameof(model), model, "Helicopter models are numbered 1 to 4.");
        }

        return Blueprints[model - 1].Value;
    }

    private static Mesh RotorDisc(float radius) => MeshCache.Get($"RotorDisc.{radius:0.00}", () =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(radius, 0.02f, 32, Color.White, MeshBuilder.Place(new Vector3(0f, 0.02f, 0f)));
        return b.Build("RotorDisc");
    });
}
