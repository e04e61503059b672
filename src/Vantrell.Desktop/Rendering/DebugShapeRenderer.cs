/*
 * Walks the debug shape list in order and issues one raylib wireframe call per known kind, reading
 * A and B differently for each; the list itself is left uncleared.
 */
using Raylib_cs;
using Vantrell.Platform.Rendering;

namespace Vantrell.Desktop.Rendering;

/// <summary>Draws the development-view shapes components asked for, inside the mirrored 3D view.</summary>
internal static class DebugShapeRenderer
{
    public static void Draw(DebugDraw shapes)
    {
        foreach (DebugShape s in shapes.Shapes)
        {
            Raylib_cs.Color color = s.Color.ToRaylib();
            switch (s.Kind)
            {
                case DebugShapeKind.Line:
                    Raylib.DrawLine3D(s.A, s.B, color);
                    break;
                case DebugShapeKind.WireSphere:
                    // Only B.X counts here, as the radius around centre A; 8 rings and 12 slices.
                    Raylib.DrawSphereWires(s.A, s.B.X, 8, 12, color);
                    break;
                case DebugShapeKind.WireBox:
                    // B is the full edge lengths, not a second corner: A=(0,0,0), B=(2,2,2) spans
                    // −1 to 1.
                    Raylib.DrawCubeWiresV(s.A, s.B, color);
                    break;
            }
        }
    }
}
