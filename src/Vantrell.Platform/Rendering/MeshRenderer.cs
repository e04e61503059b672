using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Platform.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's world pose, while the component is enabled and
/// its object active. Renderers that share the same mesh and material are drawn together in one
/// instanced call, so a forest should share one tree mesh and one material.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material? _own;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>What the host's renderer keeps with this copy between frames (its pose worked
    /// out for drawing); the engine never reads it. Kept here rather than in a table of the
    /// renderer's own, since looking each copy up there every frame costs more than the rest of its culling.</summary>
    public object? DrawState { get; set; }

    /// <summary>A copy of <see cref="Material"/> that belongs to this renderer alone, made on the
    /// first call and assigned to <see cref="Material"/>; later calls return the same copy. Use it
    /// to change one object's colour without changing every object that shares the material.</summary>
    public Material OwnMaterial()
    {
        if (_own is null || !ReferenceEquals(Material, _own))
        {
            _own = (Material ?? new Material("Default")).Copy();
            Material = _own;
        }

        return _own;
    }

    protected internal override void OnEnable() => Engine.Rendering.Register(this);

    protected internal override void OnDisable() => Engine.Rendering.Unregister(this);
}
