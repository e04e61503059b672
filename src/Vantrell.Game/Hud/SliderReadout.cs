using System.Globalization;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Hud;

/// <summary>
/// Shows a slider's value in a label after every frame: by name when <see cref="names"/> is set
/// (the whole value, clamped to the list, picks one), otherwise as a number in
/// <see cref="format"/>. Read from the slider itself, so values set without a change event show too.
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

    protected override void LateUpdate()
    {
        if (slider is not null && label is not null)
        {
            label.text = Describe(slider.value, names, format);
        }
    }
}
