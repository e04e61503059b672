using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Rendering;

/// <summary>
/// A picture in the world: a flat, textured quad centred on its object that always faces the
/// camera, <see cref="Size"/> world units wide and high (times the object's scale), tinted by
/// <see cref="Color"/> and blended by its alpha. Sprites are drawn after every mesh and particle,
/// farthest first, without writing depth; with <see cref="Overlay"/> they also ignore depth and
/// show through the scene (sight symbols). Unlit and unfogged: they show their colour as it is.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public SpriteShape Shape { get; set; } = SpriteShape.Disc;

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Drawn over the scene whatever lies in front of it.</summary>
    public bool Overlay { get; set; }

    protected internal override void OnEnable() => Engine.Rendering.Register(this);

    protected internal override void OnDisable() => Engine.Rendering.Unregister(this);
}
