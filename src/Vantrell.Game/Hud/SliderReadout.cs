using System.Globalization;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Hud;

/// <summary>
/// Shows a slider's value in a label: by name when <see cref="names"/> is set (the whole value,
/// clamped to the list, picks one), otherwise as a number in <see cref="format"/>. It refreshes on
/// every change event (<see cref="Bind"/>), when shown, and after every frame while shown, so a
/// value set without an event shows too.
/// </summary>
public sealed class SliderReadout : Component
{
    public Slider? slider;
    public Text? label;
    public IReadOnlyList<string>? names;
    public string format = "0.0";

    public static string Describe(float value, IReadOnlyList<string>? names, string format)
    {
        if (names is { Count: > 0 })
        {
            int index = Math.Clamp((int)MathF.Truncate(value), 0, names.Count - 1);
            return names[index];
        }

        return value.ToString(format, CultureInfo.InvariantCulture);
    }

    /// <summary>Follows the slider's change events, also while the readout is hidden.</summary>
    public SliderReadout Bind()
    {
        slider?.onValueChanged.AddListener(_ => Refresh());
        Refresh();
        return this;
    }

    public void Refresh()
    {
        if (slider is not null && label is not null)
        {
            label.text = Describe(slider.value, names, format);
        }
    }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();
}
