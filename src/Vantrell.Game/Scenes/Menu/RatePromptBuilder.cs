/*
 * Assembles the rating prompt under a canvas and returns its `RateMechanics`, which sits on a
 * holder that stays active while the panel below it starts hidden. The slider feeds a numeric
 * readout, and the two buttons call straight into the returned component. Everything is wired
 * before the panel is switched off at the end.
 */
using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Game.Flow.Focus;
using Vantrell.Game.Hud;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Scenes.Menu;

/// <summary>
/// The rating prompt: <see cref="RateMechanics"/> on an object whose first child is the hidden
/// rating panel, whose first child in turn carries the rating slider (0 to 5 stars, in halves
/// shown as a number), followed by the panel's "Later" and "RateOkay" controls.
/// </summary>
internal static class RatePromptBuilder
{
    public const string ObjectName = "RateMechanics";
    public const string PanelName = "ratePanel";
    public const string SliderName = "rateBar";
    public const string AppName = "Vantrell";

    public static RateMechanics Build(Transform canvas)
    {
        RectTransform holder = UiFactory.Stretched(canvas, ObjectName);
        RateMechanics prompt = holder.SceneObject.Add(new RateMechanics { appName = AppName });

        Panel panel = UiFactory.Panel(holder.Transform, PanelName, Anchors.Center, Vector2.Zero, new Vector2(560f, 330f));
        Transform root = panel.Transform;
        // Created before the panel's other controls, because the slider has to be the first child
        // of the panel; add new elements after it.
        Slider bar = UiFactory.Slider(root, SliderName, 0f, 5f, 0f, Anchors.TopCenter, new Vector2(-40f, 150f), new Vector2(360f, 34f));
        Text readout = UiFactory.Text(root, "rateValue", "0.0", 26, Anchors.TopCenter, new Vector2(200f, 146f), new Vector2(90f, 42f), TextAlignment.MiddleLeft).Bold();
        // `Bind` comes last, once the initializer has set the slider, label and format it works
        // with.
        bar.SceneObject.Add(new SliderReadout { slider = bar, label = readout, format = "0.0" }).Bind();
        UiFactory.Text(root, "rateTitle", "ENJOYING VANTRELL?", 30, Anchors.TopCenter, new Vector2(0f, 28f), new Vector2(480f, 40f)).Bold();
        UiFactory.Text(root, "rateQuestion", "How many stars would you give it?", 22, Anchors.TopCenter, new Vector2(0f, 82f), new Vector2(480f, 34f)).Colored(UiStyle.Caption);

        // `nameof` ties the control's object name to the handler, so renaming the method renames
        // the object too. The buttons' centres are 260 apart and each is 200 wide, leaving a gap
        // of 60.
        Button later = UiFactory.Button(root, nameof(RateMechanics.Later), "LATER", Anchors.BottomCenter, new Vector2(-130f, -28f), new Vector2(200f, 58f));
        later.onClick.AddListener(prompt.Later);
        Button okay = UiFactory.Button(root, nameof(RateMechanics.RateOkay), "RATE", Anchors.BottomCenter, new Vector2(130f, -28f), new Vector2(200f, 58f)).Tinted(UiStyle.Confirm);
        okay.onClick.AddListener(prompt.RateOkay);
        panel.SceneObject.Add(new FocusPage { first = okay, back = later });

        // Hides only the panel, not the holder that carries `prompt`.
        panel.SceneObject.SetActive(false);
        return prompt;
    }
}
