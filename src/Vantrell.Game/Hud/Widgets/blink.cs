using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Hud.Widgets;

/// <summary>
/// Pulses the image on the same object while <see cref="_blinking"/> is set: its alpha follows a
/// triangle wave of the game clock, 0 → 1 → 0 every 2 / <see cref="_speed"/> seconds, on the
/// colour it had at start. While clear, the image keeps whatever colour it has.
/// </summary>
// The level design knows this widget by its lower-case name.
#pragma warning disable CS8981
public sealed class blink : Component
#pragma warning restore CS8981
{
    public bool _blinking;
    public float _speed;

    private Image? _image;
    private Color _color;

    protected override void Start()
    {
        _image = GetComponent<Image>();
        _color = _image?.color ?? Color.White;
    }

    protected override void Update()
    {
        if (!_blinking || _image is null)
        {
            return;
        }

        _color = _color.WithAlpha(MathUtil.PingPong(_speed * Time.Now, 1f));
        _image.color = _color;
    }
}
