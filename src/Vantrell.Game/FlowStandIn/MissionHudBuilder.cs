/*
 * Builds the mission's HUD in code and wires it to a new UIManager, whose public fields are the
 * only link between the director and the texts and panels made here. The canvas comes first
 * because the controls hang from its transform. The caller gets the director, canvas and joystick
 * back in one MissionHud.
 */
using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Scenes.Mission;

/// <summary>Stand-in for the game-flow code (this whole folder goes when that code arrives): the
/// director with a crosshair, the stick, the read-outs the flight writes and the two end panels.</summary>
public static class MissionHudBuilder
{
    public const string CanvasName = "hudCanvas";
    public const string DirectorName = "UIManager";

    public static MissionHud Build(Engine engine, EnvironmentManager? environment)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _ = environment;
        Canvas canvas = UiFactory.Canvas(engine, CanvasName);
        Transform root = canvas.Transform;
        var director = new UIManager();
        Image crosshair = UiFactory.Image(root, "crosshair", ImageShape.Crosshair, Anchors.Center, Vector2.Zero, new Vector2(56f, 56f));
        crosshair.thickness = 3f;
        crosshair.gap = 14f;
        director.altitudeText = UiFactory.Text(root, nameof(UIManager.altitudeText), "0.0", 34, Anchors.TopLeft, new Vector2(24f, 42f), new Vector2(240f, 44f));
        // Both warnings start empty and are filled by the director's alarm methods. They sit 130
        // units on opposite sides of the centre and are 64 high, so both can show at once without
        // overlapping.
        director.messageAltitude = UiFactory.Text(root, nameof(UIManager.messageAltitude), string.Empty, 26, Anchors.Center, new Vector2(0f, -130f), new Vector2(460f, 64f));
        director.messageBorder = UiFactory.Text(root, nameof(UIManager.messageBorder), string.Empty, 26, Anchors.Center, new Vector2(0f, 130f), new Vector2(520f, 64f));
        Joystick joystick = UiFactory.Joystick(root, "joystick", Anchors.BottomLeft, new Vector2(40f, -40f), new Vector2(220f, 220f));

        Panel win = UiFactory.Panel(root, nameof(UIManager.winPanel), Anchors.Center, Vector2.Zero, new Vector2(520f, 300f));
        UiFactory.Button(win.Transform, nameof(UIManager.NextLevel), "NEXT", Anchors.Center, new Vector2(0f, 80f), new Vector2(200f, 60f)).onClick.AddListener(director.NextLevel);
        // Hidden only after its button is in place; Finish shows it again through the reference
        // stored next.
        win.SceneObject.SetActive(false);
        director.winPanel = win.SceneObject;

        Panel lose = UiFactory.Panel(root, nameof(UIManager.losePanel), Anchors.Center, Vector2.Zero, new Vector2(520f, 300f));
        director.loseReason = UiFactory.Text(lose.Transform, nameof(UIManager.loseReason), string.Empty, 26, Anchors.Center, Vector2.Zero, new Vector2(480f, 120f));
        // Both panels' buttons call the same NextLevel; whether the level advances was already
        // settled in Finish.
        UiFactory.Button(lose.Transform, nameof(UIManager.NextLevel), "AGAIN", Anchors.Center, new Vector2(0f, 80f), new Vector2(200f, 60f)).onClick.AddListener(director.NextLevel);
        lose.SceneObject.SetActive(false);
        director.losePanel = lose.SceneObject;

        // Added last, so the director's text and panel fields are filled before it becomes part of
        // an object.
        engine.CreateObject(DirectorName).Add(director);
        return new MissionHud(director, canvas, joystick);
    }
}
