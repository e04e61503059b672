using System.Numerics;
using Vantrell.Platform.Input;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Platform.UI.Controls;

/// <summary>
/// A push control. Pointer, input scripts and key bindings all go through the same three steps:
/// <see cref="onPointerDown"/> when pressed, <see cref="onPointerUp"/> when let go (also when the
/// button is deactivated while held), and <see cref="onClick"/> for a completed press. Controls that
/// act while held (the gun) listen to down and up; the others to click. It draws its own background
/// in the colour of its state; a label is a child <see cref="Text"/>. Its object's name is the
/// control name scripts and key bindings press.
/// </summary>
public sealed class Button : UiControl, IPointerControl
{
    public ImageShape shape = ImageShape.RoundedRectangle;
    public float cornerRadius = 10f;

    public Color normalColor = new(0.14f, 0.18f, 0.24f, 0.92f);
    public Color highlightedColor = new(0.22f, 0.29f, 0.38f, 0.95f);
    public Color pressedColor = new(0.09f, 0.45f, 0.62f, 1f);
    public Color disabledColor = new(0.14f, 0.16f, 0.18f, 0.55f);

    /// <summary>Border drawn inside the edge; a clear colour or zero width draws none.</summary>
    public Color borderColor = new(1f, 1f, 1f, 0.28f);
    public float borderWidth = 2f;

    /// <summary>A key label set by the game; when null the key bound to this control's name is shown.</summary>
    public string? keyHint;
    public bool showKeyHint = true;
    public KeyHintPlacement keyHintPlacement = KeyHintPlacement.TopRight;

    public UiEvent onClick { get; } = new();

    public UiEvent onPointerDown { get; } = new();

    public UiEvent onPointerUp { get; } = new();

    /// <summary>The key label to show beside the button, or null.</summary>
    public string? KeyHint => !showKeyHint ? null : keyHint ?? System?.Hints?.HintFor(Name);

    public Color CurrentColor => StateColor(normalColor, highlightedColor, pressedColor, disabledColor);

    public override string SnapshotKind => "button";

    /// <summary>Presses the button (a script's hold, a key binding, or the pointer going down on it).</summary>
    public void PointerDown()
    {
        if (!IsInteractable || IsPressed)
        {
            return;
        }

        IsPressed = true;
        onPointerDown.Invoke();
    }

    /// <summary>Lets the button go; nothing happens if it was not pressed.</summary>
    public void PointerUp()
    {
        if (!IsPressed)
        {
            return;
        }

        IsPressed = false;
        onPointerUp.Invoke();
    }

    public void Click()
    {
        if (IsInteractable)
        {
            onClick.Invoke();
        }
    }

    protected internal override void HandlePointerDown(Vector2 point, UiRect rect) => PointerDown();

    protected internal override void HandlePointerUp(Vector2 point, UiRect rect) => PointerUp();

    protected internal override void HandleClick() => Click();

    protected internal override void HandlePressCancelled() => PointerUp();
}
