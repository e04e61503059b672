using System.Numerics;
using System.Text;
using Vantrell.Game.Flow;
using Vantrell.Game.Flow.Focus;
using Vantrell.Game.Hud;
using Vantrell.Game.Scenes.Menu;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Scenes.Mission;

/// <summary>
/// The mission's pause control (top right, under the kill progress) and the hidden pause panel: a
/// dimming cover over the whole HUD that takes its clicks, holding a window with three pages
/// shown one at a time: the main page (RESUME, SETTINGS, CONTROLS, BACK TO THE MENU and the line
/// saying that Escape leaves at once), the settings page (the host's volumes and window mode) and
/// the controls page (every action with its key and gamepad button).
/// </summary>
internal static class PausePanelBuilder
{
    public const string PanelName = "pausePanel";
    public const string MainPageName = "pauseMain";
    public const string SettingsPageName = "pauseSettingsPage";
    public const string ControlsPageName = "pauseControlsPage";
    public const string ControlsListName = "controlsList";

    /// <summary>The panel's own word on the back key: it is not the way out of the pause.</summary>
    public const string EscapeNote = "ESC leaves the mission at once (the level is unchanged)";

    public static readonly Vector2 WindowSize = new(640f, 540f);

    private static readonly Color Backdrop = new(0.01f, 0.02f, 0.03f, 0.72f);

    /// <summary>The rows of the controls page: what the player does, the control that does it.</summary>
    private static readonly (string Action, string Control)[] ControlRows =
    [
        ("Steer", ControlTable.Steer),
        ("Fire a missile", ControlTable.MissileShoot),
        ("Gun (hold)", ControlTable.GunControl),
        ("Night vision", ControlTable.NightVision),
        ("Pause / resume", ControlTable.Pause),
        ("Next mission", ControlTable.NextLevel),
    ];

    public static MissionPause Build(Engine engine, Transform canvas, IReadOnlyList<UiControl> hudControls)
    {
        var pause = new MissionPause { hudControls = [.. hudControls] };

        Button pauseButton = UiFactory.Button(canvas, ControlTable.Pause, "PAUSE", Anchors.TopRight, new Vector2(-24f, 204f), new Vector2(120f, 40f), 20);
        pauseButton.keyHintPlacement = KeyHintPlacement.Left;
        pauseButton.onClick.AddListener(pause.Pause);
        pause.pauseButton = pauseButton.SceneObject;

        RectTransform cover = UiFactory.Stretched(canvas, PanelName);
        cover.SceneObject.Add(new Panel { shape = ImageShape.Rectangle, borderWidth = 0f, color = Backdrop });
        Transform window = UiFactory.Panel(cover.Transform, "pauseWindow", Anchors.Center, Vector2.Zero, WindowSize).Solid().Transform;

        pause.mainPage = BuildMainPage(window, pause);
        pause.settingsPage = BuildSettingsPage(window, pause);
        pause.controlsPage = BuildControlsPage(engine, window, pause);

        pause.pausePanel = cover.SceneObject;
        cover.SceneObject.SetActive(false);
        engine.CreateObject(nameof(MissionPause)).Add(pause);
        return pause;
    }

    private static SceneObject BuildMainPage(Transform window, MissionPause pause)
    {
        RectTransform page = UiFactory.Stretched(window, MainPageName);
        UiFactory.Text(page.Transform, "pauseTitle", "PAUSED", 40, Anchors.TopCenter, new Vector2(0f, 28f), new Vector2(400f, 52f)).Bold();
        Button resume = PageButton(page.Transform, ControlTable.Resume, "RESUME", 110f, pause.Resume).Tinted(UiStyle.Accent);
        PageButton(page.Transform, ControlTable.PauseSettings, "SETTINGS", 190f, pause.ShowSettings);
        PageButton(page.Transform, ControlTable.PauseControls, "CONTROLS", 270f, pause.ShowControls);
        PageButton(page.Transform, ControlTable.LeaveMission, "BACK TO THE MENU", 350f, pause.BackToMenu);
        UiFactory.Text(page.Transform, "escapeNote", EscapeNote, 18, Anchors.BottomCenter, new Vector2(0f, -26f), new Vector2(580f, 28f)).Colored(UiStyle.Caption);

        // B on the main page goes back into the mission.
        page.SceneObject.Add(new FocusPage { first = resume, onBack = pause.Resume });
        return page.SceneObject;
    }

    private static SceneObject BuildSettingsPage(Transform window, MissionPause pause)
    {
        RectTransform page = UiFactory.Stretched(window, SettingsPageName);
        UiFactory.Text(page.Transform, "pauseSettingsTitle", "SETTINGS", 34, Anchors.TopCenter, new Vector2(0f, 22f), new Vector2(400f, 44f)).Bold();
        RectTransform host = UiFactory.Stretched(page.Transform, SettingsPanelBuilder.HostSettingsName);
        SettingsPanelBuilder.BuildHostSettings(host);
        page.SceneObject.Add(new FocusPage { back = BackButton(page.Transform, pause) });
        page.SceneObject.SetActive(false);
        return page.SceneObject;
    }

    private static SceneObject BuildControlsPage(Engine engine, Transform window, MissionPause pause)
    {
        RectTransform page = UiFactory.Stretched(window, ControlsPageName);
        UiFactory.Text(page.Transform, "pauseControlsTitle", "CONTROLS", 34, Anchors.TopCenter, new Vector2(0f, 22f), new Vector2(400f, 44f)).Bold();
        UiFactory.Text(page.Transform, ControlsListName, ControlsList(engine.Ui.Hints ?? (IControlHints?)engine.Input.Bindings ?? new DesktopKeyHints(), engine.Input.Bindings), 20, Anchors.TopCenter, new Vector2(0f, 84f), new Vector2(560f, 330f), TextAlignment.UpperLeft);
        Button back = BackButton(page.Transform, pause);
        page.SceneObject.Add(new FocusPage { first = back, back = back });
        page.SceneObject.SetActive(false);
        return page.SceneObject;
    }

    /// <summary>One line per action: "Fire a missile: Space / pad A", with the player's gamepad
    /// buttons when <paramref name="bindings"/> holds them (the table's otherwise).</summary>
    internal static string ControlsList(IControlHints hints, ControlBindings? bindings = null)
    {
        var text = new StringBuilder();
        foreach ((string action, string control) in ControlRows)
        {
            string keys = hints.HintFor(control) ?? "-";
            IReadOnlyList<GamepadButtonName> buttons = control == ControlTable.Steer
                ? []
                : (bindings?.For(control) ?? ControlTable.Find(control))?.Buttons ?? [];
            string pad = control == ControlTable.Steer ? "left stick" : buttons.Count > 0 ? "pad " + string.Join(" or ", buttons) : "-";
            text.Append(action).Append(":  ").Append(keys).Append("  /  ").Append(pad).Append('\n');
        }

        text.Append("Back to the menu:  Escape  /  pad Back (on this panel)\n");
        return text.ToString();
    }

    private static Button PageButton(Transform page, string name, string label, float top, Action onClick)
    {
        Button button = UiFactory.Button(page, name, label, Anchors.TopCenter, new Vector2(0f, top), new Vector2(340f, 62f), 24);
        button.keyHintPlacement = KeyHintPlacement.Right;
        button.onClick.AddListener(onClick);
        return button;
    }

    private static Button BackButton(Transform page, MissionPause pause)
    {
        Button back = UiFactory.Button(page, ControlTable.PausePageBack, "BACK", Anchors.BottomCenter, new Vector2(0f, -24f), new Vector2(220f, 58f));
        back.onClick.AddListener(pause.ShowMain);
        return back;
    }
}
