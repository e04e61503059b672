using Raylib_cs;
using Vantrell.Desktop.Rendering;
using Vantrell.Desktop.Services;
using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;

namespace Vantrell.Desktop.Hosting;

/// <summary>The debug view's text (F3): frame rate, the frame's cost by part, what was drawn; placed
/// by <see cref="DebugOverlayLayout"/> where it hides none of the HUD.</summary>
internal static class DebugOverlay
{
    public static void Draw(Engine engine, FrameCosts costs, RenderStats stats, int width, int height)
    {
        RenderQuality quality = engine.Rendering.Quality;
        int particles = engine.Particles.ParticleCount;
        // Short lines: the box fits between the HUD's read-outs at the top of the picture.
        string[] lines =
        [
            $"{Raylib.GetFPS()} fps   frame {costs.FrameMs:0.00} ms",
            $"logic {costs.LogicMs:0.00}   physics {costs.PhysicsMs:0.00}   drawing {costs.DrawMs:0.00} ms",
            $"draw calls {stats.DrawCalls}   instances {stats.Instances}   culled {stats.Culled}",
            $"triangles {stats.Triangles}   particles {particles}   objects {engine.Objects.Count}",
            $"quality {quality.Level} ({Platform.Services.AppServices.QualityNames[quality.Level]})   post {(stats.PostProcessed ? "on" : "off")}   world {stats.SceneWidth}x{stats.SceneHeight}   scene {engine.Scenes.ActiveScene}",
        ];
        OverlayRect box = DebugOverlayLayout.Box(width, height, lines.Length);
        int fontSize = DebugOverlayLayout.FontSize(width, height);
        float scale = box.Width / DebugOverlayLayout.ReferenceWidth;
        Raylib.DrawRectangle((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height, new Raylib_cs.Color(0, 0, 0, 160));
        for (int i = 0; i < lines.Length; i++)
        {
            float y = box.Y + ((DebugOverlayLayout.ReferencePadding + (i * DebugOverlayLayout.ReferenceLineHeight)) * scale);
            Raylib.DrawText(lines[i], (int)(box.X + (DebugOverlayLayout.ReferencePadding * scale)), (int)y, fontSize, Raylib_cs.Color.RayWhite);
        }
    }
}
