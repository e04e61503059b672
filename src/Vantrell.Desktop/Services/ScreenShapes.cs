using System.Numerics;
using Raylib_cs;

namespace Vantrell.Desktop.Services;

internal static class ScreenShapes
{
    /// <summary>Fills a triangle whatever the order of its corners (raylib fills only one winding).</summary>
    public static void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        float cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f)
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
        else
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
    }
}
