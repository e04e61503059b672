/*
 * Draws a fixed set of raylib shapes and constant texts that reads no game state, so its cost
 * varies only with the screen size. The host's instance call forwards the frame's size to the
 * static overload, which other code can call without a host, though a raylib drawing frame must be
 * open.
 */
using Raylib_cs;
using Vantrell.Desktop.Hosting;
using Vantrell.Platform.Core;

namespace Vantrell.Bench.Render;

/// <summary>A HUD's worth of screen drawing for the benchmark: panels, bars and labels.</summary>
internal sealed class HudStandIn : IHostPass
{
    public HostPassStage Stage => HostPassStage.Interface;

    public void BeforeFrame(Engine engine, HostFrame frame)
    {
    }

    public void Draw(Engine engine, HostFrame frame) => Draw(frame.ScreenWidth, frame.ScreenHeight);

    public static void Draw(int width, int height)
    {
        var panel = new Raylib_cs.Color(10, 30, 20, 150);
        var line = new Raylib_cs.Color(120, 255, 160, 220);
        Raylib.DrawRectangle(20, 20, 260, 90, panel);
        Raylib.DrawText("ALT 042  SPD 180", 30, 30, 20, line);
        Raylib.DrawText("TANKS 1/3  VEHICLES 0/2", 30, 60, 20, line);
        for (int i = 0; i < 12; i++)
        {
            // Rows start 22 pixels apart and are 16 high, leaving 6-pixel gaps; the twelfth spans
            // y 362 to 378 whatever the window's height.
            Raylib.DrawRectangle(width - 60, 120 + (i * 22), 30, 16, panel);
            Raylib.DrawRectangleLines(width - 60, 120 + (i * 22), 30, 16, line);
        }

        Raylib.DrawCircleLines(width / 2, height / 2, 28, line);
        Raylib.DrawLine((width / 2) - 40, height / 2, (width / 2) + 40, height / 2, line);
        Raylib.DrawLine(width / 2, (height / 2) - 40, width / 2, (height / 2) + 40, line);
        Raylib.DrawRectangle(width - 200, height - 120, 160, 90, panel);
        Raylib.DrawText("MISSILE", width - 185, height - 95, 24, line);
    }
}
