namespace Vantrell.Platform.Input;

/// <summary>A control that named-control input (scripts, key bindings) can press: a HUD or menu
/// button. Press = down, up, click; hold = down until released.</summary>
public interface IPointerControl
{
    /// <summary>False while the control cannot be used (hidden or not interactable).</summary>
    bool IsInteractable { get; }

    void PointerDown();

    void PointerUp();

    void Click();
}
