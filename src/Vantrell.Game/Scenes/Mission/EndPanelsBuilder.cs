using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Game.Hud;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Scenes.Mission;

/// <summary>The hidden win and lose panels, each with a <c>NextLevel</c> control that reloads the
/// mission (the next level after a win, the same one after a loss) and its end sound.</summary>
internal static class EndPanelsBuilder
{
    public const string WinPanelName = "winPanel";
    public const string LosePanelName = "losePanel";
    public const string LoseReasonName = "loseReason";

    public static readonly Vector2 PanelSize = new(600f, 330f);

    public static void Build(Transform canvas, UIManager director)
    {
        // Solid: the altitude and area warnings may still be up behind the panels when the mission
        // ends, and must not read through their titles.
        Panel win = UiFactory.Panel(canvas, WinPanelName, Anchors.Center, Vector2.Zero, PanelSize).Solid();
        UiFactory.Text(win.Transform, "winTitle", "MISSION COMPLETE", 40, Anchors.TopCenter, new Vector2(0f, 40f), new Vector2(540f, 56f)).Bold().Colored(UiStyle.Confirm);
        // A mission is won by meeting the quota or by reaching the finish line: the line fits both.
        UiFactory.Text(win.Transform, "winMessage", "Well flown. Your next mission is ready.", 24, Anchors.TopCenter, new Vector2(0f, 116f), new Vector2(540f, 40f)).Colored(UiStyle.Caption);
        NextLevelButton(win.Transform, "NEXT MISSION", director);
        win.SceneObject.Add(new PlaySoundOnShow { sound = EndSound.Won });
        win.SceneObject.SetActive(false);

        Panel lose = UiFactory.Panel(canvas, LosePanelName, Anchors.Center, Vector2.Zero, PanelSize).Solid();
        UiFactory.Text(lose.Transform, "loseTitle", "MISSION FAILED", 40, Anchors.TopCenter, new Vector2(0f, 32f), new Vector2(540f, 56f)).Bold().Colored(UiStyle.Warning);
        Text reason = UiFactory.Text(lose.Transform, LoseReasonName, string.Empty, 24, Anchors.TopCenter, new Vector2(0f, 100f), new Vector2(560f, 90f), TextAlignment.MiddleCenter);
        NextLevelButton(lose.Transform, "TRY AGAIN", director);
        lose.SceneObject.Add(new PlaySoundOnShow { sound = EndSound.Lose });
        lose.SceneObject.SetActive(false);

        director.winPanel = win.SceneObject;
        director.losePanel = lose.SceneObject;
        director.loseReason = reason;
    }

    private static void NextLevelButton(Transform panel, string label, UIManager director)
    {
        Button next = UiFactory.Button(panel, ControlTable.NextLevel, label, Anchors.BottomCenter, new Vector2(0f, -30f), new Vector2(280f, 66f), 26).Tinted(UiStyle.Accent);
        next.keyHintPlacement = KeyHintPlacement.Below;
        next.onClick.AddListener(director.NextLevel);
    }
}
