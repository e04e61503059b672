/*
 * Holds the two GLSL texts that PostProcessor compiles into one program and runs while drawing the
 * off-screen picture over the window. PostProcessor.Present sets the fragment uniforms by name
 * before each draw, so a renamed uniform must change there too. The edge smoothing samples between
 * texels and relies on the bilinear filter that BeginScene puts on the picture.
 */
namespace Vantrell.Desktop.Rendering.Shaders;

/// <summary>
/// GLSL 330 of the full-screen post pass, in this order: optional edge smoothing (FXAA), exposure
/// (a factor of 2^EV), contrast around mid grey, colour filter, saturation around the pixel's
/// luminance, film grain (noise redrawn every frame, weaker in bright parts by the response),
/// vignette toward its colour. Neutral uniforms leave the picture unchanged.
/// </summary>
internal static class PostShaderSource
{
    /// <summary>
    /// The attribute names and mvp are raylib's standard ones, which it binds itself, so no code
    /// here sets them. Texture coordinates pass through untouched because DrawPicture has already
    /// turned the picture upright with its negative source height.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// In fxaa a flat area gives a zero direction, so the samples all fall on the pixel itself;
    /// elsewhere the blur runs along the edge, at most 8 texels per axis. The wider blend b is
    /// dropped for a when its luminance leaves the neighbourhood's range. Contrast pivots on 0.5:
    /// at 1.2, 0.8 becomes 0.86. At 1.5, 0.1 becomes -0.1, which the max after saturation lifts to
    /// 0. Grain adds 0.12 to the colour so that black gets noise too; with response 1, luminance
    /// 0.25 halves it. The seed shifts the noise pattern each frame.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 resolution;
        uniform float frameSeed;
        uniform int antiAliasing;
        uniform float exposure;
        uniform float contrast;
        uniform vec3 colorFilter;
        uniform float saturation;
        uniform float grainIntensity;
        uniform float grainResponse;
        uniform float vignetteIntensity;
        uniform float vignetteSmoothness;
        uniform vec3 vignetteColor;
        uniform vec2 vignetteCenter;
        out vec4 finalColor;

        const vec3 lumaWeights = vec3(0.2126, 0.7152, 0.0722);

        vec3 fxaa(vec2 uv)
        {
            vec2 px = 1.0 / resolution;
            vec3 nw = texture(texture0, uv + vec2(-1.0, -1.0) * px).rgb;
            vec3 ne = texture(texture0, uv + vec2(1.0, -1.0) * px).rgb;
            vec3 sw = texture(texture0, uv + vec2(-1.0, 1.0) * px).rgb;
            vec3 se = texture(texture0, uv + vec2(1.0, 1.0) * px).rgb;
            vec3 m = texture(texture0, uv).rgb;
            float lNW = dot(nw, lumaWeights);
            float lNE = dot(ne, lumaWeights);
            float lSW = dot(sw, lumaWeights);
            float lSE = dot(se, lumaWeights);
            float lM = dot(m, lumaWeights);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.03125, 1.0 / 128.0);
            float rcpMin = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * rcpMin, vec2(-8.0), vec2(8.0)) * px;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lB = dot(b, lumaWeights);
            return (lB < lMin || lB > lMax) ? a : b;
        }

        float hash(vec2 p)
        {
            vec3 p3 = fract(vec3(p.xyx) * 0.1031);
            p3 += dot(p3, p3.yzx + 33.33);
            return fract((p3.x + p3.y) * p3.z);
        }

        void main()
        {
            vec3 c = antiAliasing == 1 ? fxaa(fragTexCoord) : texture(texture0, fragTexCoord).rgb;
            c *= exposure;
            c = (c - 0.5) * contrast + 0.5;
            c *= colorFilter;
            float luma = dot(c, lumaWeights);
            c = max(mix(vec3(luma), c, saturation), 0.0);
            if (grainIntensity > 0.0)
            {
                float noise = hash(floor(gl_FragCoord.xy) + vec2(frameSeed * 17.0, frameSeed * 29.0)) - 0.5;
                float lum = clamp(dot(c, lumaWeights), 0.0, 1.0);
                float weight = mix(1.0, 1.0 - sqrt(lum), grainResponse);
                c += (c + 0.12) * noise * grainIntensity * weight;
            }
            if (vignetteIntensity > 0.0)
            {
                vec2 screenUv = gl_FragCoord.xy / resolution;
                vec2 d = abs(screenUv - vignetteCenter) * vignetteIntensity * 2.0;
                d.x *= resolution.x / resolution.y;
                float v = pow(clamp(1.0 - dot(d, d), 0.0, 1.0), vignetteSmoothness * 5.0);
                c = mix(vignetteColor, c, v);
            }
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;
}
