using System.Numerics;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Scenes.Mission;

/// <summary>
/// A "Main" scene for the game's flow while the battlefield is being built: the director and its
/// HUD, the environment with its post-processing, the audio and time services, a camera over a
/// flat ground. It has no helicopter and no enemies; the flow (briefing, read-outs, night look,
/// end panels, leaving for the menu) works as in the real mission.
/// </summary>
public static class MissionStandInScene
{
    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        FoggedLook.Apply(engine, new Color(0.55f, 0.7f, 0.88f), new Color(0.38f, 0.4f, 0.46f), new Color(0.62f, 0.72f, 0.84f), 150f, 900f);

        SceneObject camera = engine.CreateObject("mainCamera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 60f, -40f);
        camera.Transform.Forward = new Vector3(0f, -0.35f, 1f);
        camera.Add(new Camera { FieldOfView = 60f, FarClipPlane = 1200f });

        SceneObject ground = engine.CreateObject("ground");
        ground.Add(new MeshRenderer { Mesh = Primitives.Plane(new Vector2(900f, 3000f), new Color(0.36f, 0.47f, 0.27f), 8), Material = new Material("standInGround") });

        // A road with marker posts along it, so distance and speed read on the flat ground.
        var markers = new MeshBuilder();
        markers.AddPlane(new Vector2(14f, 3000f), 1, new Color(0.3f, 0.3f, 0.31f), MeshBuilder.Place(new Vector3(0f, 0.05f, 0f)));
        for (float z = -1450f; z <= 1450f; z += 60f)
        {
            foreach (float x in new[] { -12f, 12f })
            {
                markers.AddBox(new Vector3(1.2f, 4f, 1.2f), new Color(0.85f, 0.82f, 0.72f), MeshBuilder.Place(new Vector3(x, 2f, z)));
            }
        }

        engine.CreateObject("roadMarkers").Add(new MeshRenderer { Mesh = markers.Build("standInRoad"), Material = new Material("standInRoad") });

        FlowServicesBuilder.Build(engine);
        MissionHudBuilder.Build(engine, MissionEnvironmentBuilder.Build(engine));
    }
}
