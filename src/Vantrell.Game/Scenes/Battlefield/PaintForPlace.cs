using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// Gives a unit built in the forest's paint the desert's paint when the mission's place is the
/// desert: at its start step, after the director has chosen the place, each renderer of the unit
/// takes the mesh of the renderer at the same place in a desert-painted copy.
/// </summary>
public sealed class PaintForPlace : Component
{
    public Mesh?[] desertMeshes = [];

    /// <summary>Takes the meshes of <paramref name="desertCopy"/>, built alike in the desert's
    /// paint, and removes the copy.</summary>
    public static PaintForPlace Attach(SceneObject unit, SceneObject desertCopy)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(desertCopy);
        desertCopy.SetActive(false);
        List<MeshRenderer> desert = desertCopy.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var paint = unit.Add(new PaintForPlace { desertMeshes = [.. desert.Select(r => r.Mesh)] });
        unit.Engine.Destroy(desertCopy);
        return paint;
    }

    protected override void Start()
    {
        if (PlaceLookSelector.PlaceOf(this) != 1)
        {
            return;
        }

        List<MeshRenderer> renderers = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        for (int i = 0; i < renderers.Count && i < desertMeshes.Length; i++)
        {
            if (desertMeshes[i] is { } mesh)
            {
                renderers[i].Mesh = mesh;
            }
        }
    }
}
