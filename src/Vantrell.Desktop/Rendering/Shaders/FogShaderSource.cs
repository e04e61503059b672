namespace Vantrell.Desktop.Rendering.Shaders;

/// <summary>
/// GLSL 330 of the distance fog that every world shader applies: its uniforms and
/// <c>fogVisibility</c>, the share of a fragment's own colour left at its distance from the eye
/// (1 near, 0 lost in the fog). Meshes, impostors and particles must fade alike, or the place
/// where a far tree turns into its picture would show through the fog, so they share this text.
/// </summary>
internal static class FogShaderSource
{
    public const string Declarations = """
        uniform vec3 viewPos;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        float fogVisibility(vec3 position)
        {
            float dist = length(viewPos - position);
            if (fogMode == 1)
            {
                return clamp((fogParams.y - dist) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            }
            if (fogMode == 2)
            {
                float f = fogParams.z * dist;
                return exp(-f * f);
            }
            return 1.0;
        }
        """;
}
