namespace Vantrell.Desktop.Rendering.Shaders;

/// <summary>
/// GLSL 330 of the impostors: a unit quad per far copy, instanced. Each instance matrix carries
/// the quad's placement in its upper three rows and, in its bottom row, the picture's cell in the
/// impostor atlas (u, v of its lower-left corner, then its width and height). The picture holds
/// the copy's lit colour already; texels under half coverage are left out, so impostors write depth
/// as meshes do and need no sorting, and the distance fog fades them as it fades the meshes.
/// </summary>
internal static class ImpostorShaderSource
{
    public const string Vertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec3 fragPosition;
        {{BillboardShaderSource.TakeBottomRow}}
        void main()
        {
            mat4 m = instanceTransform;
            vec4 cell = takeBottomRow(m);
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = cell.xy + (vertexPosition.xy + 0.5) * cell.zw;
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        {{FogShaderSource.Declarations}}
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            if (texel.a < 0.5) discard;
            // Filtered texels mix in the transparent black around the picture: undo that.
            vec3 color = texel.rgb / texel.a;
            float visibility = fogVisibility(fragPosition);
            finalColor = vec4(mix(fogColor, color, visibility), 1.0);
        }
        """;
}
