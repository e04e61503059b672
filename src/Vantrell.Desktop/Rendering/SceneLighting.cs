/*
 * Gather turns the camera position, sun, nearest point lights and fog settings into plain numbers,
 * and ApplyTo or ApplyFogTo copies them into a shader's uniforms. SceneRenderer calls Gather
 * before the meshes are collected and drawn, so later uploads carry the current frame's values.
 * The uniform names and fog mode numbers must match the GLSL in LitShaderSource and
 * FogShaderSource.
 */
using System.Numerics;
using Vantrell.Desktop.Rendering.Shaders;
using Vantrell.Platform.Rendering;

namespace Vantrell.Desktop.Rendering;

/// <summary>The frame's light and fog as shader inputs, gathered once per frame from the render
/// register and written to each shader that needs them.</summary>
internal sealed class SceneLighting
{
    private readonly List<Light> _points = [];
    /// <summary>
    /// Sized like the shader's arrays; only the first PointCount entries belong to the current
    /// frame.
    /// </summary>
    private readonly Vector3[] _pointPositions = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[LitShaderSource.MaxPointLights];
    private readonly float[] _pointRanges = new float[LitShaderSource.MaxPointLights];

    public Vector3 ViewPosition { get; private set; }

    public Vector3 Ambient { get; private set; }

    public Vector3 SunDirection { get; private set; } = -Vector3.UnitY;

    public Vector3 SunColor { get; private set; }

    public int PointCount { get; private set; }

    public int FogMode { get; private set; }

    public Vector3 FogColor { get; private set; }

    public Vector3 FogParams { get; private set; }

    /// <summary>Reads the frame's lights and fog; linear fog is fitted inside
    /// <paramref name="viewDistance"/> so nothing is cut off before it has faded.</summary>
    public void Gather(RenderWorld world, Vector3 viewPosition, float viewDistance = float.PositiveInfinity)
    {
        RenderSettings settings = world.Settings;
        ViewPosition = viewPosition;
        Ambient = settings.AmbientColor.Rgb();
        Light? sun = world.Sun;
        // This is the way the light travels; the shader negates it before the dot product with the
        // normal. Without a sun the colour is zero, so the downward default adds no light.
        SunDirection = sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Transform.Forward);
        SunColor = sun is null ? Vector3.Zero : sun.Color.Rgb() * sun.Intensity;
        world.NearestPointLights(viewPosition, _points);
        PointCount = _points.Count;
        // The list must hold at most MaxPointLights entries, or the array writes throw.
        for (int i = 0; i < _points.Count; i++)
        {
            _pointPositions[i] = _points[i].Transform.Position;
            _pointColors[i] = _points[i].Color.Rgb() * _points[i].Intensity;
            _pointRanges[i] = _points[i].Range;
        }

        // fogVisibility tests for 1 and 2; with 0 it returns full visibility.
        FogMode = settings.FogMode switch
        {
            Platform.Rendering.FogMode.Linear => 1,
            Platform.Rendering.FogMode.ExponentialSquared => 2,
            _ => 0,
        };
        FogColor = settings.FogColor.Rgb();
        (float start, float end) = settings.FogMode == Platform.Rendering.FogMode.Linear ? settings.LinearFogWithin(viewDistance) : (settings.FogStart, settings.FogEnd);
        // Packed as start, end, density. With linear fog from 10 to 50, a fragment 20 away keeps
        // (50 - 20) / 40 = 0.75 of its colour.
        FogParams = new Vector3(start, end, settings.FogDensity);
    }

    public void ApplyTo(ShaderProgram lit)
    {
        lit.Set("ambient", Ambient);
        lit.Set("sunDirection", SunDirection);
        lit.Set("sunColor", SunColor);
        lit.Set("pointCount", PointCount);
        if (PointCount > 0)
        {
            lit.SetArray("pointPositions", _pointPositions.AsSpan(0, PointCount));
            lit.SetArray("pointColors", _pointColors.AsSpan(0, PointCount));
            lit.SetArray("pointRanges", _pointRanges.AsSpan(0, PointCount));
        }

        ApplyFogTo(lit);
    }

    /// <summary>
    /// Kept apart from ApplyTo for shaders that include the fog text but declare no light uniforms,
    /// as the impostor and particle ones do.
    /// </summary>
    public void ApplyFogTo(ShaderProgram shader)
    {
        shader.Set("viewPos", ViewPosition);
        shader.Set("fogMode", FogMode);
        shader.Set("fogColor", FogColor);
        shader.Set("fogParams", FogParams);
    }
}
