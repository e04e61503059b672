using System.Globalization;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Hud.Widgets;

/// <summary>
/// Writes the view's heading (<see cref="AxisType.X"/>) or pitch (<see cref="AxisType.Y"/>) into
/// the text label on the same object every frame step, in whole degrees truncated toward zero, so
/// a heading just short of 360 reads 359; <see cref="AxisType.Z"/> leaves the label alone. The
/// view is <see cref="_view"/>, or the main camera when that is not set.
/// </summary>
public sealed class angleToHUD : Component
{
    public AxisType _axis = AxisType.X;

    /// <summary>The transform whose angles are shown; the main camera's when not set.</summary>
    public Transform? _view;

    private Text? _text;

    // The label is rewritten only when the whole number changes: a steady view allocates nothing.
    private int? _shown;

    // Whole degrees of a turn either way, every text made once for every gauge before the first
    // mission (about 20 KB), so a turn to a degree never shown before makes none in play.
    private static readonly string[] Labels = [.. Enumerable.Range(-360, 721).Select(static d => d.ToString(CultureInfo.InvariantCulture))];

    protected override void Start() => _text = GetComponent<Text>();

    private static string Label(int degrees)
    {
        int slot = degrees + 360;
        if ((uint)slot >= (uint)Labels.Length)
        {
            return degrees.ToString(CultureInfo.InvariantCulture);
        }

        return Labels[slot];
    }

    protected override void Update()
    {
        if (_text is null || HudView.Angle(HudView.Of(Engine, _view), _axis) is not { } angle)
        {
            return;
        }

        int degrees = (int)MathF.Truncate(angle);
        if (_shown != degrees || _text.text.Length == 0)
        {
            _text.text = Label(degrees);
            _shown = degrees;
        }
    }
}
