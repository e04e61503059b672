using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Rendering;

/// <summary>
/// How a surface is shaded: a main colour that multiplies the mesh's vertex colours, an emission
/// colour added after lighting (glowing lamps), and two switches. Transparent materials are
/// blended by their alpha and drawn after every opaque surface, farthest first; unlit ones ignore
/// lights and fog darkening and show their colour as it is. Everything may change at run time; the
/// host reads the values every frame. Materials are shared by reference: renderers that share one
/// change together (and are drawn together).
/// </summary>
public sealed class Material
{
    /// <summary>Colour property names for <see cref="SetColor"/> and <see cref="GetColor"/>.</summary>
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public Material(string name)
        : this(name, Color.White)
    {
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>Added to the lit colour; black (the default) emits nothing. Above 1 glows brighter.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    public bool Transparent { get; set; }

    public bool Unlit { get; set; }

    /// <summary>Sets a colour property by name: <see cref="ColorProperty"/> or <see cref="EmissionColorProperty"/>.</summary>
    public void SetColor(string property, Color color)
    {
        switch (property)
        {
            case ColorProperty:
                Color = color;
                break;
            case EmissionColorProperty:
                EmissionColor = color;
                break;
            default:
                throw UnknownProperty(property);
        }
    }

    public Color GetColor(string property) => property switch
    {
        ColorProperty => Color,
        EmissionColorProperty => EmissionColor,
        _ => throw UnknownProperty(property),
    };

    public bool HasProperty(string property) => property is ColorProperty or EmissionColorProperty;

    /// <summary>An independent copy (same values, own identity).</summary>
    public Material Copy() => new(Name, Color) { EmissionColor = EmissionColor, Transparent = Transparent, Unlit = Unlit };

    private ArgumentException UnknownProperty(string property) =>
        new($"Material '{Name}' has no colour property '{property}'; it has '{ColorProperty}' and '{EmissionColorProperty}'.", nameof(property));

    public override string ToString() => $"Material '{Name}'";
}
