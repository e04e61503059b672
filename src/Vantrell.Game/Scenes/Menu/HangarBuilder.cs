using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Art.Helicopters;
using Vantrell.Game.Art.Scenery;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Scenes.Menu;

/// <summary>
/// The menu's 3D set: a display pad on a hangar floor, the main camera looking at it, a sun, and
/// <c>helicoptersContainer</c> with one turning model display per helicopter model (child i shows
/// model i + 1; only the first is shown when the scene opens). Two LED chains run lights round the
/// pad's rim from the front (the camera's side) to the back.
/// </summary>
public static class HangarBuilder
{
    public const string ContainerName = "helicoptersContainer";
    public const int ModelCount = 4;
    public const int PadLedsPerSide = 12;

    private static readonly Color PadLedColor = new(1f, 0.62f, 0.18f);

    /// <summary>Where the camera looks: the middle of a model standing on the pad.</summary>
    public static readonly Vector3 Focus = new(0f, 3.2f, 0f);

    public static Transform Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        RenderSettings look = engine.Rendering.Settings;
        look.SkyColor = new Color(0.09f, 0.11f, 0.14f);
        look.AmbientColor = new Color(0.42f, 0.44f, 0.5f);
        look.FogMode = FogMode.Off;

        SceneObject camera = engine.CreateObject("mainCamera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 7.5f, -21f);
        camera.Transform.Forward = Focus - camera.Transform.Position;
        camera.Add(new Camera { FieldOfView = 45f, FarClipPlane = 200f });

        SceneObject sun = engine.CreateObject("directionalLight");
        sun.Transform.Forward = new Vector3(0.45f, -1f, 0.55f);
        sun.Add(new Light { Type = LightType.Directional, Intensity = 1.1f });

        // A fill from the camera's side: the sun alone leaves the dark-painted third model black
        // against the hangar's dark walls.
        SceneObject fill = engine.CreateObject("fillLight");
        fill.Transform.Position = new Vector3(0f, 9f, -12f);
        fill.Add(new Light { Type = LightType.Point, Intensity = 1.6f, Range = 34f });

        SceneObject floor = engine.CreateObject("hangarFloor");
        floor.Add(new MeshRenderer { Mesh = Primitives.Plane(new Vector2(80f, 80f), new Color(0.22f, 0.23f, 0.25f)), Material = new Material("hangarFloor") });

        LandingPad.Build(engine, null);
        BuildPadLights(engine);
        HangarWalls.Build(engine);

        SceneObject container = engine.CreateObject(ContainerName);
        container.Transform.Position = new Vector3(0f, LandingPad.DeckHeight + 1.6f, 0f);
        for (int model = 1; model <= ModelCount; model++)
        {
            SceneObject display = engine.CreateObject("modelDisplay" + model.ToString(System.Globalization.CultureInfo.InvariantCulture), container.Transform);

            // Three-quarter view to begin with, so the first frame shows the model's side and nose.
            display.Transform.LocalEulerAngles = new Vector3(0f, 210f, 0f);
            display.Add(new Turntable { Speed = 18f });
            HelicopterModels.Build(engine, model, display.Transform);
            display.SetActive(model == 1);
        }

        return container.Transform;
    }

    /// <summary>Half rings of <see cref="PadLedsPerSide"/> lamps each, left and right, on the
    /// deck's outer edge between the pad's fixed lamps.</summary>
    private static void BuildPadLights(Engine engine)
    {
        float radius = LandingPad.Radius + 0.75f;
        foreach (float side in new[] { -1f, 1f })
        {
            var points = new List<Vector3>();
            for (int i = 0; i < PadLedsPerSide; i++)
            {
                // From straight in front of the camera (−z) round to straight behind (+z).
                float a = MathF.PI * (i + 0.5f) / PadLedsPerSide;
                points.Add(new Vector3(side * MathF.Sin(a) * radius, LandingPad.DeckHeight + 0.1f, -MathF.Cos(a) * radius));
            }

            LedChainBuilder.Build(engine, null, side < 0f ? "padLedsLeft" : "padLedsRight", points, PadLedColor, 0.2f);
        }
    }
}
