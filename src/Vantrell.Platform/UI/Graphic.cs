using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.UI;

/// <summary>An element that draws something in a colour (texts, images, panels).</summary>
public abstract class Graphic : UiElement
{
    public Color color = Color.White;

    /// <summary>When set, the pointer stops here: controls underneath get nothing. Off for texts and
    /// images (a full-screen frame must not swallow clicks), on for panels.</summary>
    public bool raycastTarget;

    protected internal override bool BlocksPointer => raycastTarget;
}
