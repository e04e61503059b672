using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.UI.Controls;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, dragged with the pointer or set
/// from code. Every value stored is clamped to the range and, with <see cref="wholeNumbers"/>,
/// rounded to the nearest whole number (halves to even: 2.5 stores 2, 3.5 stores 4).
/// <see cref="onValueChanged"/> fires with the stored value only when it differs from the previous
/// one, whether the pointer or code changed it; <see cref="SetValueWithoutNotify"/> never fires.
/// </summary>
public sealed class Slider : UiControl
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public SliderDirection direction = SliderDirection.LeftToRight;
    public Color trackColor = new(1f, 1f, 1f, 0.18f);
    public Color fillColor = new(0.16f, 0.66f, 0.9f, 1f);
    public Color handleColor = new(0.95f, 0.97f, 1f, 1f);
    public Color handleHoverColor = new(1f, 1f, 1f, 1f);
    public Color disabledColor = new(0.5f, 0.5f, 0.5f, 0.6f);

    /// <summary>Handle diameter in reference pixels.</summary>
    public float handleSize = 26f;

    /// <summary>Track width across the direction of travel, in reference pixels.</summary>
    public float trackThickness = 8f;

    public UiEvent<float> onValueChanged { get; } = new();

    public float minValue
    {
        get => _min;
        set
        {
            _min = value;
            Assign(_value, notify: true);
        }
    }

    public float maxValue
    {
        get => _max;
        set
        {
            _max = value;
            Assign(_value, notify: true);
        }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Assign(_value, notify: true);
        }
    }

    public float value
    {
        get => _value;
        set => Assign(value, notify: true);
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float normalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Assign(_min + ((_max - _min) * Math.Clamp(value, 0f, 1f)), notify: true);
    }

    public Color CurrentHandleColor => StateColor(handleColor, handleHoverColor, handleHoverColor, disabledColor);

    public override string SnapshotKind => "slider";

    public override float? SnapshotValue => _value;

    public void SetValueWithoutNotify(float newValue) => Assign(newValue, notify: false);

    /// <summary>The value a pointer at this point selects, in the slider's rectangle.</summary>
    public float ValueAt(Vector2 point, UiRect rect)
    {
        float t = direction switch
        {
            SliderDirection.LeftToRight => rect.Width <= 0f ? 0f : (point.X - rect.X) / rect.Width,
            SliderDirection.RightToLeft => rect.Width <= 0f ? 0f : (rect.Right - point.X) / rect.Width,
            SliderDirection.BottomToTop => rect.Height <= 0f ? 0f : (rect.Bottom - point.Y) / rect.Height,
            _ => rect.Height <= 0f ? 0f : (point.Y - rect.Y) / rect.Height,
        };
        return _min + ((_max - _min) * Math.Clamp(t, 0f, 1f));
    }

    protected internal override void HandlePointerDown(Vector2 point, UiRect rect)
    {
        IsPressed = true;
        Assign(ValueAt(point, rect), notify: true);
    }

    protected internal override void HandleDrag(Vector2 point, UiRect rect) => Assign(ValueAt(point, rect), notify: true);

    protected internal override void HandlePointerUp(Vector2 point, UiRect rect) => IsPressed = false;

    protected internal override void HandlePressCancelled() => IsPressed = false;

    private void Assign(float candidate, bool notify)
    {
        if (float.IsNaN(candidate))
        {
            return;
        }

        float low = MathF.Min(_min, _max);
        float high = MathF.Max(_min, _max);
        float next = Math.Clamp(candidate, low, high);
        if (_wholeNumbers)
        {
            // Rounding must not leave a range whose ends are not whole numbers.
            next = Math.Clamp(MathF.Round(next), MathF.Ceiling(low), MathF.Max(MathF.Ceiling(low), MathF.Floor(high)));
        }

        if (next == _value)
        {
            return;
        }

        _value = next;
        if (notify)
        {
            onValueChanged.Invoke(next);
        }
    }
}
