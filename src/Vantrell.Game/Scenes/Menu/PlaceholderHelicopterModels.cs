using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Scenes.Menu;

/// <summary>
/// Stand-in helicopters for the menu's displays until the real procedural models are ready: a
/// body, tail boom, a spinning rotor disc, skids and stub wings with missiles, one colour scheme
/// per model.
/// Same shape of call as the real models (engine, model 1..4, parent), so swapping is one line.
/// The model faces +z with its skids at y 0.
/// </summary>
public static class PlaceholderHelicopterModels
{
    private static readonly (Color Body, Color Trim)[] Schemes =
    [
        (new Color(0.33f, 0.42f, 0.28f), new Color(0.16f, 0.18f, 0.15f)),
        (new Color(0.68f, 0.60f, 0.42f), new Color(0.35f, 0.30f, 0.22f)),
        (new Color(0.36f, 0.42f, 0.50f), new Color(0.14f, 0.16f, 0.20f)),
        (new Color(0.20f, 0.22f, 0.24f), new Color(0.75f, 0.20f, 0.16f)),
    ];

    public static SceneObject Build(Engine engine, int model, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        (Color body, Color trim) = Schemes[Math.Clamp(model, 1, Schemes.Length) - 1];
        SceneObject root = engine.CreateObject("helicopterModel" + model.ToString(System.Globalization.CultureInfo.InvariantCulture), parent);
        root.Add(new MeshRenderer { Mesh = BuildMesh(model, body, trim), Material = new Material("placeholderHelicopter") });

        // The rotor is a spinning, see-through disc of its own, as a blurred blade reads.
        SceneObject rotor = engine.CreateObject("rotor", root.Transform);
        rotor.Transform.LocalPosition = new Vector3(0f, RotorHeight(model), 0.2f);
        rotor.Add(new MeshRenderer
        {
            Mesh = Primitives.Cylinder(RotorRadius(model), 0.03f, new Color(0.08f, 0.09f, 0.1f), 32),
            Material = new Material("placeholderRotor", new Color(1f, 1f, 1f, 0.45f)) { Transparent = true },
        });
        rotor.Add(new Turntable { degreesPerSecond = 900f });
        return root;
    }

    // Each model a little longer and heavier than the last, so the carousel shows a change.
    private static float Length(int model) => 3.2f + (0.35f * model);

    private static float Girth(int model) => 0.8f + (0.08f * model);

    private static float RotorHeight(int model) => 1.95f + (Girth(model) * 0.3f);

    private static float RotorRadius(int model) => Length(model) * 0.62f;

    private static Mesh BuildMesh(int model, Color body, Color trim)
    {
        float length = Length(model);
        float girth = Girth(model);
        var b = new MeshBuilder();
        b.AddCapsule(girth * 0.5f, length, 10, 14, body, MeshBuilder.Place(new Vector3(0f, 1.2f, 0.2f), Rotations.Euler(90f, 0f, 0f)));
        b.AddBox(new Vector3(0.22f, 0.3f, length * 0.9f), body, MeshBuilder.Place(new Vector3(0f, 1.35f, -length * 0.75f)));
        b.AddBox(new Vector3(0.08f, 0.9f, 0.45f), trim, MeshBuilder.Place(new Vector3(0f, 1.7f, -length * 1.15f)));
        b.AddCylinder(0.12f, 0.5f, 10, trim, MeshBuilder.Place(new Vector3(0f, RotorHeight(model) - 0.25f, 0.2f)));
        b.AddBox(new Vector3(0.7f, 0.3f, 0.5f), trim, MeshBuilder.Place(new Vector3(0f, 1.25f, 0.2f + (length * 0.45f))));
        foreach (float side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(0.08f, 0.08f, length * 0.8f), trim, MeshBuilder.Place(new Vector3(side * 0.55f, 0.04f, 0.2f)));
            b.AddBox(new Vector3(0.06f, 0.8f, 0.06f), trim, MeshBuilder.Place(new Vector3(side * 0.5f, 0.4f, 0.6f)));
            b.AddBox(new Vector3(0.06f, 0.8f, 0.06f), trim, MeshBuilder.Place(new Vector3(side * 0.5f, 0.4f, -0.4f)));
            b.AddBox(new Vector3(1.1f, 0.08f, 0.5f), body, MeshBuilder.Place(new Vector3(side * (girth * 0.5f + 0.5f), 1.05f, 0.3f)));
            for (int m = 0; m < 2; m++)
            {
                float x = side * ((girth * 0.5f) + 0.35f + (0.4f * m));
                b.AddCapsule(0.07f, 0.9f, 6, 8, new Color(0.85f, 0.85f, 0.8f), MeshBuilder.Place(new Vector3(x, 0.9f, 0.35f), Rotations.Euler(90f, 0f, 0f)));
            }
        }

        return b.Build("placeholderHelicopter" + model.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
