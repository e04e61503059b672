using System.Globalization;
using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.UI.Controls;

/// <summary>
/// The on-screen stick. Its value (x right, y up, each −1..1, length at most 1) is the sum of its own
/// pointer drag and the input model's <see cref="Input.InputState.Stick"/> (keys, a gamepad or a
/// script), so dragging, WASD and a gamepad all move it. Then, in order: the sum is shortened to
/// length 1, a length at or below <see cref="DeadZone"/> reads as zero, <see cref="AxisOptions"/>
/// drops an axis, and each snapped axis reads −1, 0 or 1 by the eighth of the circle the value
/// lies in. The handle is drawn at <see cref="HandleOffset"/>, the value before snapping.
/// <para>In <see cref="JoystickMode.Fixed"/> the background is the largest circle in the rectangle;
/// otherwise the rectangle is the touch area and a background of <see cref="backgroundSize"/> rests
/// at its centre until the pointer goes down.</para>
/// </summary>
public sealed class Joystick : UiControl
{
    public float HandleRange = 1f;
    public float DeadZone;
    public AxisOptions AxisOptions = AxisOptions.Both;
    public bool SnapX;
    public bool SnapY;
    public JoystickMode Mode = JoystickMode.Fixed;

    /// <summary>Dynamic mode: how far (in background radii) the pointer may go before the background follows.</summary>
    public float MoveThreshold = 1f;

    /// <summary>Background diameter in reference pixels, for the floating and dynamic modes.</summary>
    public float backgroundSize = 200f;

    /// <summary>Handle diameter as a fraction of the background's.</summary>
    public float handleScale = 0.42f;

    /// <summary>Add the input model's stick (keys, gamepad, scripts) to the pointer drag.</summary>
    public bool followStick = true;

    public Color backgroundColor = new(1f, 1f, 1f, 0.12f);
    public Color ringColor = new(1f, 1f, 1f, 0.45f);
    public Color handleColor = new(1f, 1f, 1f, 0.75f);
    public Color handlePressedColor = new(0.55f, 0.85f, 1f, 0.9f);

    private Vector2 _drag;
    private Vector2? _pressCenter;

    /// <summary>The pointer's part of the value (x right, y up), zero when not dragged.</summary>
    public Vector2 DragInput => _drag;

    /// <summary>The value before snapping: where the handle is drawn, as a fraction of the radius.</summary>
    public Vector2 HandleOffset => Formatted();

    public float Horizontal => SnapX ? Snap(Formatted(), horizontal: true) : Formatted().X;

    public float Vertical => SnapY ? Snap(Formatted(), horizontal: false) : Formatted().Y;

    public Vector2 Direction => new(Horizontal, Vertical);

    public Color CurrentHandleColor => IsPressed ? handlePressedColor : handleColor;

    public override string SnapshotKind => "joystick";

    public override string? SnapshotText => string.Create(CultureInfo.InvariantCulture, $"{Horizontal:0.###} {Vertical:0.###}");

    /// <summary>Centre of the background in reference pixels.</summary>
    public Vector2 BackgroundCenter(UiRect rect) => _pressCenter ?? rect.Center;

    /// <summary>Background radius in reference pixels.</summary>
    public float BackgroundRadius(UiRect rect) =>
        Mode == JoystickMode.Fixed ? MathF.Min(rect.Width, rect.Height) * 0.5f : backgroundSize * 0.5f;

    /// <summary>Where the handle's centre is drawn, in reference pixels.</summary>
    public Vector2 HandleCenter(UiRect rect)
    {
        Vector2 offset = HandleOffset * BackgroundRadius(rect) * HandleRange;
        return BackgroundCenter(rect) + new Vector2(offset.X, -offset.Y);
    }

    protected internal override void HandlePointerDown(Vector2 point, UiRect rect)
    {
        IsPressed = true;
        _pressCenter = Mode == JoystickMode.Fixed ? null : point;
        Track(point, rect);
    }

    protected internal override void HandleDrag(Vector2 point, UiRect rect) => Track(point, rect);

    protected internal override void HandlePointerUp(Vector2 point, UiRect rect) => Release();

    protected internal override void HandlePressCancelled() => Release();

    private void Release()
    {
        IsPressed = false;
        _drag = Vector2.Zero;
        _pressCenter = null;
    }

    private void Track(Vector2 point, UiRect rect)
    {
        float radius = BackgroundRadius(rect);
        if (radius <= 0f)
        {
            _drag = Vector2.Zero;
            return;
        }

        Vector2 center = BackgroundCenter(rect);
        Vector2 input = new((point.X - center.X) / radius, (center.Y - point.Y) / radius);
        float length = input.Length();
        if (Mode == JoystickMode.Dynamic && length > MoveThreshold && _pressCenter is { } pressed)
        {
            Vector2 shift = input / length * (length - MoveThreshold) * radius;
            _pressCenter = pressed + new Vector2(shift.X, -shift.Y);
            input = input / length * MoveThreshold;
            length = MoveThreshold;
        }

        _drag = length > 1f ? input / length : input;
    }

    private Vector2 Formatted()
    {
        Vector2 value = _drag;
        if (followStick)
        {
            value += Engine.Input.Stick;
        }

        float length = value.Length();
        if (length > 1f)
        {
            value /= length;
            length = 1f;
        }

        if (length <= DeadZone || length == 0f)
        {
            return Vector2.Zero;
        }

        return AxisOptions switch
        {
            AxisOptions.Horizontal => new Vector2(value.X, 0f),
            AxisOptions.Vertical => new Vector2(0f, value.Y),
            _ => value,
        };
    }

    /// <summary>−1, 0 or 1: an axis counts when the value lies within 67.5° of it, so the eight
    /// directions each get a 45° sector.</summary>
    private float Snap(Vector2 value, bool horizontal)
    {
        float component = horizontal ? value.X : value.Y;
        if (component == 0f)
        {
            return 0f;
        }

        if (AxisOptions != AxisOptions.Both)
        {
            return MathF.Sign(component);
        }

        float fromHorizontal = MathF.Atan2(MathF.Abs(value.Y), MathF.Abs(value.X)) * (180f / MathF.PI);
        bool counts = horizontal ? fromHorizontal <= 67.5f : fromHorizontal >= 22.5f;
        return counts ? MathF.Sign(component) : 0f;
    }
}
