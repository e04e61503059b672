using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Platform.UI.Immediate;

/// <summary>How an immediate-mode label looks. The default is a small white label with a shadow,
/// wrapped to its rectangle's width.</summary>
public sealed record GuiStyle
{
    public static readonly GuiStyle Default = new();

    /// <summary>Em height in reference pixels.</summary>
    public int FontSize { get; init; } = 16;

    public Color Color { get; init; } = Color.White;

    public TextAlignment Alignment { get; init; } = TextAlignment.UpperLeft;

    public bool Bold { get; init; }

    public bool Shadow { get; init; } = true;

    public bool WordWrap { get; init; } = true;
}
