/*
 * Paints a joystick in four calls to the shared ShapePainter: disc and ring for the background,
 * then disc and ring for the handle, so the handle lies on top where they overlap.
 */
using System.Numerics;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;
using Vantrell.Platform.UI.Geometry;

namespace Vantrell.Desktop.UI;

/// <summary>The on-screen stick: a translucent disc with a ring, and the handle where the combined
/// value (drag, keys, gamepad) puts it.</summary>
internal sealed class JoystickPainter(ShapePainter shapes)
{
    private static readonly ShapeStyle Disc = new(ImageShape.Circle);

    public void Draw(Joystick joystick, UiRect rect, float scale)
    {
        Vector2 center = joystick.BackgroundCenter(rect);
        float radius = joystick.BackgroundRadius(rect);
        var background = UiRect.FromCenter(center, new Vector2(radius * 2f, radius * 2f));
        shapes.Shape(Disc, background, joystick.backgroundColor, scale);
        shapes.Outline(Disc, background, 3f, joystick.ringColor, scale);

        // The handle's size follows the background's: a background radius of 80 with a handleScale
        // of 0.5 gives a handle radius of 40, so a box 80 wide and high.
        float handleRadius = radius * joystick.handleScale;
        var handle = UiRect.FromCenter(joystick.HandleCenter(rect), new Vector2(handleRadius * 2f, handleRadius * 2f));
        shapes.Shape(Disc, handle, joystick.CurrentHandleColor, scale);
        shapes.Outline(Disc, handle, 2f, joystick.ringColor, scale);
    }
}
