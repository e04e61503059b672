using Vantrell.Game.Flow;
using Vantrell.Game.Hud.Widgets;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Hud;

/// <summary>
/// Drives a warning lamp's <see cref="blink"/> from the director's state: the lamp pulses while
/// its warning stands and rests dimly lit (<see cref="restAlpha"/>) otherwise, so the player sees
/// that the lamp is there before it matters.
/// </summary>
public sealed class WarningLamp : Component
{
    public WarningKind kind;
    public float restAlpha = 0.22f;

    private blink? _blink;
    private Image? _image;

    protected override void Start()
    {
        _blink = GetComponent<blink>();
        _image = GetComponent<Image>();
    }

    protected override void Update()
    {
        UIManager? director = UIManager.Instance;
        bool warning = director.IsAlive() && kind switch
        {
            WarningKind.Altitude => director!.altitudeStateDanger,
            _ => director!.borderAlarm,
        };
        if (_blink is not null)
        {
            _blink._blinking = warning;
        }

        if (!warning && _image is not null)
        {
            _image.color = _image.color.WithAlpha(restAlpha);
        }
    }
}

/// <summary>What a <see cref="WarningLamp"/> warns of.</summary>
public enum WarningKind
{
    Altitude,
    Area,
}
