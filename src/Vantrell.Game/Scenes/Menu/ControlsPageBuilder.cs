/*
 * Builds the key-binding window under the settings cover and wires its buttons to one ControlsPage
 * component. Build creates the window, then calls Row once per entry of BindingRules.Actions, and
 * places the message, conflict buttons and footer from the resulting row count. The shared layout
 * constants position the cells in Row and also drive CellCentre, so computed click points follow
 * the drawn layout. The window is left inactive when Build returns.
 */
using System.Numerics;
using Vantrell.Game.Flow.Controls;
using Vantrell.Game.Flow.Focus;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Scenes.Menu;

/// <summary>
/// The settings' controls page, a window of its own in the settings cover (shown in place of the
/// settings window): a row per rebindable action (its name, a key cell, a gamepad cell and the
/// conflict mark), the message line, SWAP and CANCEL for a conflict, RESET TO DEFAULTS and BACK.
/// Cells are named <c>bindKey_CONTROL</c> and <c>bindPad_CONTROL</c> after the row's control.
/// </summary>
internal static class ControlsPageBuilder
{
    public const string WindowName = "controlsWindow";
    public const string MessageName = "controlsMessage";
    public const string OpenName = nameof(ControlsPage.Open);
    /// <summary>
    /// A literal, unlike its neighbours: the button calls ControlsPage.Close, so renaming that
    /// method leaves this control name unchanged.
    /// </summary>
    public const string BackName = "CloseControls";
    public const string SwapName = nameof(ControlsPage.Swap);
    public const string CancelName = nameof(ControlsPage.CancelChange);
    public const string ResetName = nameof(ControlsPage.ResetToDefaults);

    /// <summary>The window's size in reference pixels; centred on the screen.</summary>
    public static readonly Vector2 WindowSize = new(900f, 680f);

    public const float FirstRowTop = 80f;
    /// <summary>
    /// Rows are 40 high, which leaves a gap of 6 between them.
    /// </summary>
    public const float RowPitch = 46f;
    public const float RowHeight = 40f;
    public const float KeyCellLeft = 350f;
    /// <summary>
    /// The key cell ends at 350 + 200 = 550, 16 short of this one. The pad cell ends at 766, and
    /// the 120 wide mark starting at 776 ends at 896, just inside the 900 wide window.
    /// </summary>
    public const float PadCellLeft = 566f;
    public const float CellWidth = 200f;

    public static string KeyCellName(string control) => "bindKey_" + control;

    public static string PadCellName(string control) => "bindPad_" + control;

    /// <summary>The centre of a row's cell in reference pixels (1280×720), for scripts that click it.</summary>
    public static Vector2 CellCentre(int row, BindingSlot slot)
    {
        // Centring gives (1280 - 900, 720 - 680) / 2 = (190, 20). The key cell of row 0 is then at
        // (190 + 350 + 100, 20 + 80 + 20) = (640, 120).
        Vector2 windowTopLeft = (new Vector2(1280f, 720f) - WindowSize) / 2f;
        float left = slot == BindingSlot.Key ? KeyCellLeft : PadCellLeft;
        return windowTopLeft + new Vector2(left + (CellWidth / 2f), FirstRowTop + (row * RowPitch) + (RowHeight / 2f));
    }

    public static ControlsPage Build(RectTransform cover, SceneObject settingsWindow)
    {
        // The component sits on the cover, not on the window, so deactivating the window does not
        // deactivate it.
        ControlsPage controls = cover.SceneObject.AddComponent<ControlsPage>();
        controls.settingsWindow = settingsWindow;
        Panel window = UiFactory.Panel(cover.Transform, WindowName, Anchors.Center, Vector2.Zero, WindowSize).Solid();
        Transform root = window.Transform;
        controls.page = window.SceneObject;
        UiFactory.Text(root, "controlsTitle", "CONTROLS", 34, Anchors.TopCenter, new Vector2(0f, 20f), new Vector2(400f, 44f)).Bold();

        // Keeps the key cell of row 0 as the page's first focus; it stays null if there are no
        // actions.
        Button? firstCell = null;
        for (int i = 0; i < BindingRules.Actions.Count; i++)
        {
            controls.rows.Add(Row(root, controls, i, BindingRules.Actions[i], out Button keyCell));
            firstCell ??= keyCell;
        }

        // Everything under the rows moves down with their count: nine actions give 80 + 9 * 46 =
        // 494, and the conflict buttons then end at 494 + 42 + 46 = 582.
        float below = FirstRowTop + (BindingRules.Actions.Count * RowPitch);
        controls.message = UiFactory.Text(root, MessageName, string.Empty, 20, Anchors.TopCenter, new Vector2(0f, below + 4f), new Vector2(840f, 30f));

        // SWAP and CANCEL share one parent, so the page can show or hide both through
        // conflictChoice.
        RectTransform choice = UiFactory.Group(root, "conflictChoice", Anchors.TopCenter, new Vector2(0f, below + 42f), new Vector2(440f, 46f));
        UiFactory.Button(choice.Transform, SwapName, "SWAP", Anchors.MiddleLeft, Vector2.Zero, new Vector2(200f, 46f), 22).Tinted(UiStyle.Accent).onClick.AddListener(controls.Swap);
        UiFactory.Button(choice.Transform, CancelName, "CANCEL", Anchors.MiddleRight, Vector2.Zero, new Vector2(200f, 46f), 22).onClick.AddListener(controls.CancelChange);
        controls.conflictChoice = choice.SceneObject;

        UiFactory.Button(root, ResetName, "RESET TO DEFAULTS", Anchors.BottomCenter, new Vector2(-120f, -22f), new Vector2(300f, 54f), 22).onClick.AddListener(controls.ResetToDefaults);
        Button back = UiFactory.Button(root, BackName, "BACK", Anchors.BottomCenter, new Vector2(150f, -22f), new Vector2(180f, 54f), 22);
        back.onClick.AddListener(controls.Close);
        window.SceneObject.Add(new FocusPage { first = firstCell, back = back });
        window.SceneObject.SetActive(false);
        return controls;
    }

    /// <summary>
    /// The index must equal the row's position in controls.rows, because the click handlers pass
    /// only that number. Build ensures this by adding rows in action order.
    /// </summary>
    private static ControlsPageRow Row(Transform root, ControlsPage controls, int index, RebindableAction action, out Button keyCell)
    {
        float top = FirstRowTop + (index * RowPitch);
        UiFactory.Text(root, "bindLabel_" + action.Control, action.Label, 20, Anchors.TopLeft, new Vector2(36f, top), new Vector2(300f, RowHeight), TextAlignment.MiddleLeft);
        Button key = UiFactory.Button(root, KeyCellName(action.Control), string.Empty, Anchors.TopLeft, new Vector2(KeyCellLeft, top), new Vector2(CellWidth, RowHeight));
        key.showKeyHint = false;
        // Captures the index parameter, which is separate for each call; capturing the loop
        // variable of Build instead would give all rows its final value.
        key.onClick.AddListener(() => controls.CaptureKey(index));
        keyCell = key;
        Button pad = UiFactory.Button(root, PadCellName(action.Control), string.Empty, Anchors.TopLeft, new Vector2(PadCellLeft, top), new Vector2(CellWidth, RowHeight));
        pad.showKeyHint = false;
        pad.onClick.AddListener(() => controls.CapturePad(index));
        return new ControlsPageRow
        {
            action = action,
            keyLabel = CellText(key, "bindKeyText_" + action.Control),
            padLabel = CellText(pad, "bindPadText_" + action.Control),
            mark = UiFactory.Text(root, "bindMark_" + action.Control, string.Empty, 16, Anchors.TopLeft, new Vector2(PadCellLeft + CellWidth + 10f, top), new Vector2(120f, RowHeight), TextAlignment.MiddleLeft).Bold().Colored(UiStyle.Warning),
        };
    }

    /// <summary>
    /// The buttons get an empty caption, and this separate stretched text is returned so that the
    /// row can keep a reference to it.
    /// </summary>
    private static Text CellText(Button cell, string name)
    {
        RectTransform rect = UiFactory.Stretched(cell.Transform, name);
        return rect.SceneObject.Add(new Text { fontSize = 20, bold = true, alignment = TextAlignment.MiddleCenter });
    }
}
