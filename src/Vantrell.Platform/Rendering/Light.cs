using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Rendering;

public enum LightType
{
    /// <summary>Parallel light along the object's forward axis (+z), such as the sun; no range.</summary>
    Directional,

    /// <summary>Light from the object's position fading to nothing at <see cref="Light.Range"/>.</summary>
    Point,
}

/// <summary>
/// A light while enabled and its object active. The host shades with the brightest enabled
/// directional light and the point lights nearest the camera (at most
/// <see cref="RenderWorld.MaxPointLights"/>). Colour × intensity is the light added; intensity 1
/// is a plain daylight sun.
/// </summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Point lights only: distance in world units at which the light has faded out.</summary>
    public float Range { get; set; } = 10f;

    protected internal override void OnEnable() => Engine.Rendering.Register(this);

    protected internal override void OnDisable() => Engine.Rendering.Unregister(this);
}
