using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Game.Flow.Focus;
using Vantrell.Game.Flow.Settings;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Scenes.Menu;

/// <summary>
/// The "Menu" scene: the hangar with the four turning model displays, and over it the level text,
/// the carousel arrows, the lock sign, play, settings, share and quit, the loading panel and the
/// rating prompt. Every control is named after the operation it is bound to, and every object a
/// menu field refers to after that field.
/// </summary>
public static class MenuScene
{
    public const string CanvasName = "menuCanvas";
    public const string ManagerName = "MenuManager";
    public const string LockIconName = "lockIcon";
    public const string OpenLevelName = "openLevel";
    public const string LevelTextName = "levelText";
    public const string ModelNameName = "modelName";
    public const string ModelLoadName = "modelLoad";
    public const string PlayButtonName = "playButton";
    public const string LoadingPanelName = "loadingPanel";

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        GameLayers.Define(engine);
        Transform container = HangarBuilder.Build(engine);
        FlowServicesBuilder.Build(engine);

        SceneObject manager = engine.CreateObject(ManagerName);
        MenuManager menu = manager.Add(new MenuManager { helicoptersContainer = container });
        manager.Add(new FirstStartQuality());
        Canvas canvas = UiFactory.Canvas(engine, CanvasName);
        Transform root = canvas.Transform;

        menu.levelText = UiFactory.Text(root, LevelTextName, "Level 1", 40, Anchors.TopCenter, new Vector2(0f, 26f), new Vector2(420f, 56f)).Bold().Outlined();
        BuildTopBar(root, menu, engine);
        BuildModelInfo(root, menu);
        BuildCarousel(root, menu);
        (menu.lockIcon, menu.openLevel) = BuildLockSign(root);
        (menu.playButton, Button play) = BuildPlay(root, menu);
        canvas.SceneObject.Add(new FocusPage { first = play });
        DemosControlBuilder.Build(root);
        (menu.settingsPanel, menu.qualitySlider) = SettingsPanelBuilder.Build(root, menu, engine.App.Platform);
        menu.loadingPanel = BuildLoadingPanel(root);
        RatePromptBuilder.Build(root);
    }

    private static void BuildTopBar(Transform root, MenuManager menu, Engine engine)
    {
        Button settings = UiFactory.Button(root, nameof(MenuManager.ControlSettingsPanel), "SETTINGS", Anchors.TopRight, new Vector2(-28f, 28f), new Vector2(170f, 56f), 22);
        settings.onClick.AddListener(menu.ControlSettingsPanel);
        Button share = UiFactory.Button(root, nameof(MenuManager.ShareGame), "SHARE", Anchors.TopRight, new Vector2(-214f, 28f), new Vector2(130f, 56f), 22);
        share.onClick.AddListener(menu.ShareGame);

        Button quit = UiFactory.Button(root, nameof(QuitApplication.Quit), "QUIT", Anchors.TopLeft, new Vector2(28f, 28f), new Vector2(120f, 56f), 22);
        QuitApplication quitter = quit.SceneObject.AddComponent<QuitApplication>();
        quit.onClick.AddListener(quitter.Quit);

        // A phone leaves through its back key (the rating prompt decides); only desktops show quit.
        quit.SceneObject.SetActive(!PlatformKinds.IsPhone(engine.App.Platform));
    }

    private static void BuildCarousel(Transform root, MenuManager menu)
    {
        Button left = UiFactory.Button(root, nameof(MenuManager.GotoLeft), string.Empty, Anchors.MiddleLeft, new Vector2(48f, 0f), new Vector2(96f, 96f));
        left.shape = ImageShape.Circle;
        Arrow(left.Transform, "GotoLeftArrow", 90f);
        left.onClick.AddListener(menu.GotoLeft);

        Button right = UiFactory.Button(root, nameof(MenuManager.GotoRight), string.Empty, Anchors.MiddleRight, new Vector2(-48f, 0f), new Vector2(96f, 96f));
        right.shape = ImageShape.Circle;
        Arrow(right.Transform, "GotoRightArrow", -90f);
        right.onClick.AddListener(menu.GotoRight);
    }

    /// <summary>An arrow image inside a round button; the shape points up and is turned on screen.</summary>
    private static void Arrow(Transform button, string name, float degrees)
    {
        Image arrow = UiFactory.Image(button, name, ImageShape.Arrow, Anchors.Center, Vector2.Zero, new Vector2(44f, 52f));
        arrow.thickness = 14f;
        arrow.RectTransform!.rotation = degrees;
    }

    /// <summary>A padlock drawn from shapes with the unlocking level beneath it; hidden while the
    /// displayed model is playable.</summary>
    private static (SceneObject Icon, Text Level) BuildLockSign(Transform root)
    {
        RectTransform icon = UiFactory.Group(root, LockIconName, Anchors.Center, new Vector2(0f, 10f), new Vector2(220f, 200f));
        Image shackle = UiFactory.Image(icon.Transform, "lockShackle", ImageShape.Ring, Anchors.TopCenter, new Vector2(0f, 0f), new Vector2(76f, 90f));
        shackle.thickness = 12f;
        shackle.color = UiStyle.Caption;
        Image body = UiFactory.Image(icon.Transform, "lockBody", ImageShape.RoundedRectangle, Anchors.TopCenter, new Vector2(0f, 46f), new Vector2(110f, 84f));
        body.color = new Color(0.85f, 0.87f, 0.9f, 0.95f);

        // A dark plate under the level text: the sign stands over the model on display, whose
        // light wings and pylons would otherwise run through the letters.
        Image plate = UiFactory.Image(icon.Transform, "openLevelPlate", ImageShape.RoundedRectangle, Anchors.BottomCenter, new Vector2(0f, -2f), new Vector2(150f, 48f));
        plate.color = new Color(0.06f, 0.08f, 0.11f, 0.8f);
        Text level = UiFactory.Text(icon.Transform, OpenLevelName, string.Empty, 30, Anchors.BottomCenter, Vector2.Zero, new Vector2(220f, 52f)).Bold().Outlined();
        icon.SceneObject.SetActive(false);
        return (icon.SceneObject, level);
    }

    /// <summary>The shown model's name and load, under the level.</summary>
    private static void BuildModelInfo(Transform root, MenuManager menu)
    {
        Text name = UiFactory.Text(root, ModelNameName, string.Empty, 26, Anchors.TopCenter, new Vector2(0f, 86f), new Vector2(520f, 34f)).Bold().Outlined();
        Text load = UiFactory.Text(root, ModelLoadName, string.Empty, 20, Anchors.TopCenter, new Vector2(0f, 120f), new Vector2(520f, 28f)).Outlined().Colored(UiStyle.Caption);
        name.SceneObject.Add(new ModelInfoReadout { menu = menu, modelName = name, modelLoad = load });
    }

    /// <summary>The play control, named after its operation, inside the object the menu hides
    /// while the displayed model is locked.</summary>
    private static (SceneObject Holder, Button Play) BuildPlay(Transform root, MenuManager menu)
    {
        RectTransform holder = UiFactory.Group(root, PlayButtonName, Anchors.BottomCenter, new Vector2(0f, -76f), new Vector2(300f, 86f));
        Button play = UiFactory.Button(holder.Transform, nameof(MenuManager.Play), "PLAY", Anchors.Center, Vector2.Zero, new Vector2(300f, 86f), 36).Tinted(UiStyle.Confirm);
        play.onClick.AddListener(menu.Play);
        return (holder.SceneObject, play);
    }

    private static SceneObject BuildLoadingPanel(Transform root)
    {
        RectTransform rect = UiFactory.Stretched(root, LoadingPanelName);
        Panel panel = rect.SceneObject.Add(new Panel { cornerRadius = 0f, color = new Color(0.03f, 0.04f, 0.06f, 0.94f) });
        UiFactory.Text(rect.Transform, "loadingText", "LOADING...", 40, Anchors.Center, Vector2.Zero, new Vector2(500f, 60f)).Bold();
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
