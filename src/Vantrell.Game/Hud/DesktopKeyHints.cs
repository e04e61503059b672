using Vantrell.Platform.UI;

namespace Vantrell.Game.Hud;

/// <summary>
/// The hints of <see cref="ControlTable"/> as it stands, shown beside the controls on a desktop
/// until the host supplies the player's own bindings (the host's hints replace these).
/// </summary>
public sealed class DesktopKeyHints : IControlHints
{
    public string? HintFor(string controlName) => ControlTable.Find(controlName)?.HintText;
}
