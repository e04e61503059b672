using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art;

/// <summary>Short hands for giving an art object its look.</summary>
public static class RendererSetup
{
    public static MeshRenderer Configure(this MeshRenderer renderer, Mesh mesh, Material material)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>A child object named <paramref name="name"/> that draws <paramref name="mesh"/>.</summary>
    public static SceneObject CreateVisual(this Engine engine, string name, Transform? parent, Mesh mesh, Material material)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SceneObject obj = engine.CreateObject(name, parent);
        obj.AddComponent<MeshRenderer>().Configure(mesh, material);
        return obj;
    }
}
