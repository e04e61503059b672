using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Scenes.Shared;

/// <summary>The sky, ambient light and linear fog of a scene that fades into its own colour with
/// distance (the demo scenes, the stand-in mission).</summary>
internal static class FoggedLook
{
    /// <summary>Sets the engine's render settings; the fog is linear from <paramref name="fogStart"/>
    /// to <paramref name="fogEnd"/> units from the camera.</summary>
    public static RenderSettings Apply(Engine engine, Color sky, Color ambient, Color fog, float fogStart, float fogEnd)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!(fogEnd > fogStart))
        {
            throw new ArgumentOutOfRangeException(nameof(fogEnd), fogEnd, $"The fog must end beyond its start at {fogStart}.");
        }

        RenderSettings look = engine.Rendering.Settings;
        look.SkyColor = sky;
        look.AmbientColor = ambient;
        look.FogMode = FogMode.Linear;
        look.FogColor = fog;
        look.FogStart = fogStart;
        look.FogEnd = fogEnd;
        return look;
    }
}
