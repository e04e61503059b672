using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Input;
using Vantrell.Desktop.Settings;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Input;

namespace Vantrell.Desktop.UI;

/// <summary>The two host passes of the interface, made from the game's control table and the
/// desktop settings: device input (the table's bindings with the settings file's overrides) and drawing. Add both to the host; their order does not
/// matter, since each sizes the canvas from the frame's window size.</summary>
public static class InterfacePasses
{
    /// <param name="bindings">The session's bindings when the caller made them already (they are
    /// then the ones a rebinding page edits); otherwise made from the table and the settings.</param>
    public static (InputPass Input, UiPass Drawing) Create(IReadOnlyList<ControlBinding> controls, DesktopSettings settings, DebugLog log, IInputRecorder? recorder = null, ControlBindings? bindings = null) =>
        (new InputPass(bindings ?? KeyBindings.FromSettings(controls, settings, log), recorder: recorder, stick: KeyBindings.StickFrom(settings)), new UiPass(log));

    public static IReadOnlyList<IHostPass> AsList(this (InputPass Input, UiPass Drawing) passes) => [passes.Input, passes.Drawing];
}
