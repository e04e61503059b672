/*
 * Turns a list of vector shapes into raylib calls, mapping each shape's art coordinates to screen
 * pixels through one local function and scaling its lengths separately. Shapes are painted in list
 * order, so a later one covers an earlier one where they overlap.
 */
using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Rendering;
using Vantrell.Platform.UI.Geometry;

namespace Vantrell.Desktop.Services;

/// <summary>Paints a <see cref="VectorArt"/> on the screen: its centre at a screen point, every
/// length times a scale.</summary>
internal static class VectorArtPainter
{
    public static void Draw(VectorArt art, Vector2 centre, float scale)
    {
        // With centre (640, 400) and scale 2, the art point (10, -5) lands at (660, 390).
        Vector2 At(Vector2 p) => centre + (p * scale);

        foreach (VectorShape shape in art.Shapes)
        {
            Color fill = shape.Fill.ToRaylib();
            switch (shape)
            {
                case VectorEllipse e:
                    Vector2 c = At(e.Centre);
                    Raylib.DrawEllipse((int)c.X, (int)c.Y, e.Radii.X * scale, e.Radii.Y * scale, fill);
                    break;
                case VectorCircle circle:
                    Raylib.DrawCircleV(At(circle.Centre), circle.Radius * scale, fill);
                    break;
                case VectorBox box:
                    Vector2 size = box.Size * scale;
                    Vector2 middle = At(box.Centre);
                    // The rectangle's position names where its origin goes, so an origin of half
                    // the size centres the box on that point and turns it about its middle.
                    Raylib.DrawRectanglePro(new Rectangle(middle.X, middle.Y, size.X, size.Y), size / 2f, box.Degrees, fill);
                    break;
                case VectorRoundedBox rounded:
                    Vector2 extent = rounded.Size * scale;
                    // This call takes a top-left corner and no origin, so half the scaled size is
                    // subtracted first.
                    Vector2 corner = At(rounded.Centre) - (extent / 2f);
                    Raylib.DrawRectangleRounded(new Rectangle(corner.X, corner.Y, extent.X, extent.Y), rounded.Roundness, 8, fill);
                    break;
                case VectorTriangle t:
                    ScreenShapes.FillTriangle(At(t.A), At(t.B), At(t.C), fill);
                    break;
                case VectorLine line:
                    Raylib.DrawLineEx(At(line.From), At(line.To), line.Thickness * scale, fill);
                    break;
                default:
                    // A new shape type needs its own case above; without one, drawing stops here
                    // with the earlier shapes already painted.
                    throw new NotSupportedException($"The advertisement cannot paint a {shape.GetType().Name}.");
            }
        }
    }
}
