using System.Numerics;
using Raylib_cs;

namespace Vantrell.Desktop.Services;

/// <summary>
/// An attack helicopter in profile, nose to the right, drawn from plain shapes: fuselage and
/// tandem canopy, tail boom with fin and tail rotor, stub wing with a missile pod, skids, chin gun
/// and a main rotor blurred by motion. Sizes are in design pixels around the centre, times the scale.
/// </summary>
internal static class HelicopterSilhouette
{
    public static void Draw(Vector2 centre, float scale, Color body, Color glass, Color blur)
    {
        Vector2 P(float x, float y) => centre + (new Vector2(x, y) * scale);

        // Main rotor: a faint disc seen edge-on, two blades over it, the mast under them.
        Raylib.DrawEllipse((int)P(0f, -78f).X, (int)P(0f, -78f).Y, 300f * scale, 7f * scale, blur);
        Raylib.DrawRectanglePro(new Rectangle(P(0f, -80f).X, P(0f, -80f).Y, 560f * scale, 5f * scale), new Vector2(280f * scale, 2.5f * scale), -2f, body);
        Raylib.DrawRectangleRec(Rect(P(-6f, -78f), 12f * scale, 26f * scale), body);
        Raylib.DrawEllipse((int)P(0f, -52f).X, (int)P(0f, -52f).Y, 46f * scale, 14f * scale, body);

        // Tail boom tapering to the fin, fin, tail rotor.
        ScreenShapes.FillTriangle(P(-60f, -30f), P(-60f, 12f), P(-250f, -18f), body);
        ScreenShapes.FillTriangle(P(-60f, 12f), P(-250f, -4f), P(-250f, -18f), body);
        ScreenShapes.FillTriangle(P(-230f, -18f), P(-262f, -78f), P(-276f, -10f), body);
        Raylib.DrawRectangleRec(Rect(P(-262f, -2f), 48f * scale, 6f * scale), body);
        Raylib.DrawCircleV(P(-262f, -44f), 30f * scale, blur);
        Raylib.DrawRectanglePro(new Rectangle(P(-262f, -44f).X, P(-262f, -44f).Y, 64f * scale, 4f * scale), new Vector2(32f * scale, 2f * scale), 70f, body);

        // Fuselage and nose, canopy panes.
        Raylib.DrawEllipse((int)P(10f, -8f).X, (int)P(10f, -8f).Y, 120f * scale, 40f * scale, body);
        ScreenShapes.FillTriangle(P(100f, -30f), P(100f, 22f), P(175f, 10f), body);
        Raylib.DrawEllipse((int)P(62f, -34f).X, (int)P(62f, -34f).Y, 30f * scale, 16f * scale, glass);
        Raylib.DrawEllipse((int)P(10f, -40f).X, (int)P(10f, -40f).Y, 30f * scale, 16f * scale, glass);

        // Stub wing with a missile pod, chin gun.
        Raylib.DrawRectangleRec(Rect(P(-40f, 20f), 90f * scale, 8f * scale), body);
        Raylib.DrawRectangleRounded(Rect(P(-46f, 28f), 86f * scale, 14f * scale), 0.8f, 8, body);
        Raylib.DrawCircleV(P(130f, 30f), 10f * scale, body);
        Raylib.DrawRectangleRec(Rect(P(130f, 27f), 48f * scale, 5f * scale), body);

        // Skids on their struts.
        float thick = 5f * scale;
        Raylib.DrawLineEx(P(-40f, 30f), P(-50f, 62f), thick, body);
        Raylib.DrawLineEx(P(60f, 30f), P(70f, 62f), thick, body);
        Raylib.DrawLineEx(P(-110f, 62f), P(120f, 62f), thick, body);
        Raylib.DrawLineEx(P(120f, 62f), P(138f, 52f), thick, body);
    }

    private static Rectangle Rect(Vector2 topLeft, float width, float height) => new(topLeft.X, topLeft.Y, width, height);
}
