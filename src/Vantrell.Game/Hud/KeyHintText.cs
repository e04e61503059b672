using Vantrell.Platform.Core;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Hud;

/// <summary>A text that shows the current hint of a control (the stick's caption): it changes
/// with the player's bindings and with the device used last. Without hints it keeps its text.</summary>
public sealed class KeyHintText : Component
{
    public Text? text;
    public string controlName = string.Empty;

    protected override void LateUpdate()
    {
        string? hint = Ui.Hints?.HintFor(controlName);
        if (hint is not null && text is not null && !string.Equals(text.text, hint, StringComparison.Ordinal))
        {
            text.text = hint;
        }
    }
}
