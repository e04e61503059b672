using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.UI.Elements;

/// <summary>
/// A text label drawn in the shipped sans-serif font. Line breaks ("\n") start new lines; with
/// <see cref="wordWrap"/> long lines also break at spaces to fit the rectangle's width. Sizes are
/// reference pixels (the em height), scaled with the canvas. An outline or a shadow keeps a label
/// legible over a bright or busy world.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";

    public int fontSize = 24;
    public TextAlignment alignment = TextAlignment.UpperLeft;
    public bool bold;
    public bool wordWrap;

    /// <summary>Distance between baselines as a multiple of <see cref="fontSize"/>.</summary>
    public float lineSpacing = 1.2f;

    public bool outline;
    public Color outlineColor = new(0f, 0f, 0f, 0.85f);

    /// <summary>Outline width in reference pixels.</summary>
    public float outlineWidth = 1.5f;

    public bool shadow;
    public Color shadowColor = new(0f, 0f, 0f, 0.6f);

    /// <summary>Shadow offset in reference pixels (+y is down).</summary>
    public Vector2 shadowOffset = new(2f, 2f);

    /// <summary>The label's text; null reads as empty.</summary>
    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public override string SnapshotKind => "text";

    public override string? SnapshotText => _text;
}
