using Raylib_cs;
using Vantrell.Desktop.Rendering;
using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;

namespace Vantrell.Desktop.Hosting;

/// <summary>The debug view's text (F3): frame rate, the frame's cost by part, what was drawn.</summary>
internal static class DebugOverlay
{
    public static void Draw(Engine engine, FrameCosts costs, RenderStats stats)
    {
        RenderQuality quality = engine.Rendering.Quality;
        int particles = engine.Particles.ParticleCount;
        string[] lines =
        [
            $"{Raylib.GetFPS()} fps   frame {costs.FrameMs:0.00} ms",
            $"logic {costs.LogicMs:0.00} ms   physics {costs.PhysicsMs:0.00} ms   drawing {costs.DrawMs:0.00} ms",
            $"draw calls {stats.DrawCalls}   instances {stats.Instances}   culled {stats.Culled}   triangles {stats.Triangles}",
            $"particles {particles}   objects {engine.Objects.Count}",
            $"quality {quality.Level} ({Platform.Services.AppServices.QualityNames[quality.Level]})   post {(stats.PostProcessed ? "on" : "off")}   world {stats.SceneWidth}x{stats.SceneHeight}   scene {engine.Scenes.ActiveScene}",
        ];
        const int lineHeight = 20;
        Raylib.DrawRectangle(6, 6, 680, (lines.Length * lineHeight) + 12, new Raylib_cs.Color(0, 0, 0, 160));
        for (int i = 0; i < lines.Length; i++)
        {
            Raylib.DrawText(lines[i], 14, 12 + (i * lineHeight), 18, Raylib_cs.Color.RayWhite);
        }
    }
}
