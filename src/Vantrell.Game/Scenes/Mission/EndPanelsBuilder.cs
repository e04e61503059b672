using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Game.Flow.Focus;
using Vantrell.Game.Hud;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Scenes.Mission;

/// <summary>The hidden win and lose panels, each with the mission's statistics, a <c>NextLevel</c> control that reloads the
/// mission (the next level after a win, the same one after a loss) and its end sound.</summary>
internal static class EndPanelsBuilder
{
    public const string WinPanelName = "winPanel";
    public const string LosePanelName = "losePanel";
    public const string LoseReasonName = "loseReason";
    public const string WinStatsName = "winStats";
    public const string LoseStatsName = "loseStats";

    public static readonly Vector2 PanelSize = new(660f, 450f);

    public static void Build(Transform canvas, UIManager director)
    {
        // Solid: the altitude and area warnings may still be up behind the panels when the mission
        // ends, and must not read through their titles.
        Panel win = UiFactory.Panel(canvas, WinPanelName, Anchors.Center, Vector2.Zero, PanelSize).Solid();
        UiFactory.Text(win.Transform, "winTitle", "MISSION COMPLETE", 40, Anchors.TopCenter, new Vector2(0f, 32f), new Vector2(540f, 56f)).Bold().Colored(UiStyle.Confirm);
        // A mission is won by meeting the quota or by reaching the finish line: the line fits both.
        UiFactory.Text(win.Transform, "winMessage", "Well flown. Your next mission is ready.", 24, Anchors.TopCenter, new Vector2(0f, 100f), new Vector2(540f, 40f)).Colored(UiStyle.Caption);
        Text winStats = Stats(win.Transform, WinStatsName);
        win.SceneObject.Add(new FocusPage { first = NextLevelButton(win.Transform, "NEXT MISSION", director) });
        win.SceneObject.Add(new PlaySoundOnShow { sound = EndSound.Won });
        win.SceneObject.SetActive(false);

        Panel lose = UiFactory.Panel(canvas, LosePanelName, Anchors.Center, Vector2.Zero, PanelSize).Solid();
        UiFactory.Text(lose.Transform, "loseTitle", "MISSION FAILED", 40, Anchors.TopCenter, new Vector2(0f, 32f), new Vector2(540f, 56f)).Bold().Colored(UiStyle.Warning);
        Text reason = UiFactory.Text(lose.Transform, LoseReasonName, string.Empty, 24, Anchors.TopCenter, new Vector2(0f, 100f), new Vector2(560f, 90f), TextAlignment.MiddleCenter);
        Text loseStats = Stats(lose.Transform, LoseStatsName);
        lose.SceneObject.Add(new FocusPage { first = NextLevelButton(lose.Transform, "TRY AGAIN", director) });
        lose.SceneObject.Add(new PlaySoundOnShow { sound = EndSound.Lose });
        lose.SceneObject.SetActive(false);

        director.winPanel = win.SceneObject;
        director.losePanel = lose.SceneObject;
        director.loseReason = reason;
        director.winStats = winStats;
        director.loseStats = loseStats;
    }

    /// <summary>The statistics block over the panel's button, filled when the mission ends.</summary>
    private static Text Stats(Transform panel, string name) =>
        UiFactory.Text(panel, name, string.Empty, 22, Anchors.TopCenter, new Vector2(0f, 196f), new Vector2(600f, 110f), TextAlignment.MiddleCenter).Colored(UiStyle.Caption);

    private static Button NextLevelButton(Transform panel, string label, UIManager director)
    {
        Button next = UiFactory.Button(panel, ControlTable.NextLevel, label, Anchors.BottomCenter, new Vector2(0f, -30f), new Vector2(280f, 66f), 26).Tinted(UiStyle.Accent);
        // Beside the button, inside the panel: below it the badge would straddle the panel's edge.
        next.keyHintPlacement = KeyHintPlacement.Right;
        next.onClick.AddListener(director.NextLevel);
        return next;
    }
}
