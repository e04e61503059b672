/*
 * Checks that labels requested from a component's OnGUI reach the engine's UI for the frame that
 * asked for them and no longer, and that asking outside a frame throws.
 */
using Vantrell.Platform.Core;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Immediate;

namespace Vantrell.Platform.Tests.UI;

public sealed class ImmediateGuiTests
{
    private sealed class ReloadHint : Component
    {
        public bool show = true;

        protected internal override void OnGUI()
        {
            if (show)
            {
                ImmediateGui.Label(new UiRect(10, 10, 150, 30), "Press 'R' to reload");
            }
        }
    }

    [Fact]
    public void Labels_asked_for_in_the_gui_pass_are_kept_for_that_frame_only()
    {
        using var engine = new Engine();
        ReloadHint hint = engine.CreateObject("camera rig").Add(new ReloadHint());

        engine.Frame(1f / 60f);
        engine.Frame(1f / 60f);
        // Copied before the next frame, because the engine's list is expected to be empty by the
        // end. Two frames ran, so the single label also shows that they do not pile up.
        IReadOnlyList<GuiLabel> shown = [.. engine.Ui.GuiLabels];
        hint.show = false;
        engine.Frame(1f / 60f);

        GuiLabel label = Assert.Single(shown);
        Assert.Equal("Press 'R' to reload", label.Text);
        Assert.Equal(new UiRect(10, 10, 150, 30), label.Rect);
        Assert.Same(GuiStyle.Default, label.Style);
        Assert.Empty(engine.Ui.GuiLabels);
    }

    [Fact]
    public void A_label_outside_an_engine_frame_is_a_clear_error()
    {
        // A fresh thread has no running engine.
        Exception? error = null;
        // Record.Exception catches on the new thread, where an unhandled exception would end the
        // process; Join makes the result ready to assert.
        var thread = new Thread(() => error = Record.Exception(() => ImmediateGui.Label(new UiRect(0, 0, 10, 10), "x")));
        thread.Start();
        thread.Join();

        Assert.IsType<InvalidOperationException>(error);
    }
}
