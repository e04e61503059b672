using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Tests.Support;

/// <summary>A mission director for the rigs that build a mission from parts: the read-outs and
/// warnings the helicopter and the launcher report to, and hidden win and lose panels with the
/// lose reason, each named after its field, on a canvas "hud".</summary>
internal static class TestDirector
{
    public static UIManager Build(Engine e)
    {
        SceneObject canvas = UiFactory.Canvas(e, "hud").SceneObject;
        Text Label(string name) => UiFactory.Text(canvas.Transform, name, string.Empty, 20, Anchors.Center, Vector2.Zero, new Vector2(200f, 40f));
        SceneObject Panel(string name)
        {
            SceneObject panel = UiFactory.Panel(canvas.Transform, name, Anchors.Center, Vector2.Zero, new Vector2(300f, 200f)).SceneObject;
            panel.SetActive(false);
            return panel;
        }

        var director = new UIManager
        {
            altitudeText = Label("altitudeText"),
            messageAltitude = Label("messageAltitude"),
            messageBorder = Label("messageBorder"),
            missileCText = Label("missileCText"),
            targetsDetails = Label("targetsDetails"),
            winPanel = Panel("winPanel"),
            losePanel = Panel("losePanel"),
        };
        director.loseReason = UiFactory.Text(director.losePanel.Transform, "loseReason", string.Empty, 20, Anchors.Center, Vector2.Zero, new Vector2(300f, 60f));
        return e.CreateObject("UIManager").Add(director);
    }
}
