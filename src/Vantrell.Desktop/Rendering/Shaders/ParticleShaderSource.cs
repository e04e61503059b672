namespace Vantrell.Desktop.Rendering.Shaders;

/// <summary>
/// GLSL 330 of the particle billboards: a unit quad per particle, instanced. Each instance matrix
/// carries the billboard's placement in its upper three rows and the particle's colour in its
/// bottom row (the row an affine matrix leaves unused), so one instanced call draws particles of
/// every colour. The fragment is a soft round spot that fog fades out.
/// </summary>
internal static class ParticleShaderSource
{
    public const string Vertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragPosition;
        {{BillboardShaderSource.TakeBottomRow}}
        void main()
        {
            mat4 m = instanceTransform;
            fragColor = takeBottomRow(m);
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragPosition;
        {{FogShaderSource.Declarations}}
        uniform int additive;
        out vec4 finalColor;
        void main()
        {
            float d = length(fragTexCoord * 2.0 - 1.0);
            float spot = clamp(1.0 - d, 0.0, 1.0);
            spot = spot * spot * (3.0 - 2.0 * spot);
            float visibility = fogVisibility(fragPosition);
            vec3 rgb = additive == 1 ? fragColor.rgb : mix(fogColor, fragColor.rgb, visibility);
            float alpha = fragColor.a * spot * (additive == 1 ? visibility : 1.0);
            if (alpha < 0.004) discard;
            finalColor = vec4(rgb, alpha);
        }
        """;
}
