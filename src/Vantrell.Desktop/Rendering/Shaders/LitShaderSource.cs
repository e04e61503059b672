namespace Vantrell.Desktop.Rendering.Shaders;

/// <summary>
/// GLSL 330 of the lit surface shader, drawn with instancing: one world matrix per instance (the
/// attribute raylib fills from its instance buffer), the material colour in colDiffuse. Light:
/// ambient (brighter from the sky side), one directional sun, up to four point lights with range,
/// then emission, then distance fog. Normals are taken through the instance matrix's linear part,
/// which is exact for the uniform and axis-aligned scales the game's models use.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxPointLights = 4;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = $$"""
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform int pointCount;
        uniform vec3 pointPositions[4];
        uniform vec3 pointColors[4];
        uniform float pointRanges[4];
        {{FogShaderSource.Declarations}}
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            vec3 color = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 light = ambient * (0.7 + 0.3 * n.y);
                light += sunColor * max(dot(n, -sunDirection), 0.0);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPositions[i] - fragPosition;
                    float dist = length(toLight);
                    float fade = clamp(1.0 - dist / pointRanges[i], 0.0, 1.0);
                    light += pointColors[i] * fade * fade * max(dot(n, toLight / max(dist, 0.0001)), 0.0);
                }
                color *= light;
            }
            color += emission;
            float visibility = fogVisibility(fragPosition);
            finalColor = vec4(mix(fogColor, color, visibility), base.a);
        }
        """;
}
