/*
 * Builds the page from which the two demos are opened, with a lit 3D stage behind the buttons.
 * Build sets the stage first, then creates the loader component whose methods the two cards call,
 * and last ties the cards and the menu button to focus handling. Control leaves the page through
 * Scene1 or Scene2 on the loader, or through BackToScene on the menu button.
 */
using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Demo;
using Vantrell.Game.Flow;
using Vantrell.Game.Flow.Focus;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Game.Scenes.Demo;

/// <summary>
/// "Demos": the loader of the two example scenes. Its two buttons are bound to the loader's
/// operations (<c>Scene1</c> opens "Example Scene", <c>Scene2</c> "Example1 Scene"); a flare gun
/// turns on a plinth behind them; Escape or <c>Back</c> returns to the menu.
/// </summary>
public static class DemoLoaderScene
{
    public const string CanvasName = "demosCanvas";
    public const string ManagerName = "BootstrapManager";

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        BuildBackdrop(engine);

        // The loader has to exist before the cards, since their click handlers are bound to this
        // instance.
        BootstrapManager loader = engine.CreateObject(ManagerName).AddComponent<BootstrapManager>();
        Canvas canvas = UiFactory.Canvas(engine, CanvasName);
        Transform root = canvas.Transform;
        UiFactory.Text(root, "demosTitle", "DEMOS", 52, Anchors.TopCenter, new Vector2(0f, 44f), new Vector2(600f, 70f)).Bold().Outlined();
        UiFactory.Text(root, "demosSubtitle", "Two small scenes to walk around in", 22, Anchors.TopCenter, new Vector2(0f, 112f), new Vector2(700f, 34f)).Colored(UiStyle.Caption);

        // The control is named after the method it calls, by nameof, so renaming the method
        // renames the button too. The cards are 380 wide and centred at -220 and 220, which leaves
        // a gap of 60 between them.
        Button first = Card(root, nameof(BootstrapManager.Scene1), "FLARE GUN", "A night range: fire, reload\nand watch the flares burn", new Vector2(-220f, 170f), loader.Scene1);
        Card(root, nameof(BootstrapManager.Scene2), "ENDLESS CORRIDOR", "Walk on: the hall\nnever ends", new Vector2(220f, 170f), loader.Scene2);

        Button back = UiFactory.Button(root, nameof(BackToScene.Back), "MENU", Anchors.BottomLeft, new Vector2(28f, -28f), new Vector2(140f, 50f), 20);
        back.keyHint = "Esc";
        // The component sits on the button's own object, and a click calls the same Back method on
        // it, so the target scene is set in one place.
        BackToScene toMenu = back.SceneObject.Add(new BackToScene { scene = SceneNames.Menu });
        back.onClick.AddListener(toMenu.Back);
        canvas.SceneObject.Add(new FocusPage { first = first, back = back });
    }

    /// <summary>A large button with the demo's name over a two-line description.</summary>
    private static Button Card(Transform root, string control, string title, string description, Vector2 offset, Action open)
    {
        Button card = UiFactory.Button(root, control, string.Empty, Anchors.Center, offset, new Vector2(380f, 200f)).Tinted(new Color(0.1f, 0.16f, 0.22f));
        // An Action variable does not convert to another delegate type, whereas a lambda fits
        // whichever type the listener takes.
        card.onClick.AddListener(() => open());
        UiFactory.Text(card.Transform, control + "Title", title, 32, Anchors.TopCenter, new Vector2(0f, 34f), new Vector2(360f, 44f)).Bold().Colored(UiStyle.Accent);
        UiFactory.Text(card.Transform, control + "Text", description, 20, Anchors.TopCenter, new Vector2(0f, 96f), new Vector2(360f, 70f)).Colored(UiStyle.Caption);
        return card;
    }

    /// <summary>A dark stage with the flare gun turning on a plinth in a red glow.</summary>
    private static void BuildBackdrop(Engine engine)
    {
        // These settings belong to the engine's renderer and not to an object of this scene, so
        // fog is turned off explicitly instead of being taken as off.
        RenderSettings look = engine.Rendering.Settings;
        look.SkyColor = new Color(0.05f, 0.06f, 0.09f);
        look.AmbientColor = new Color(0.3f, 0.31f, 0.36f);
        look.FogMode = FogMode.Off;

        SceneObject camera = engine.CreateObject("mainCamera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 1.45f, -2.4f);
        // Target point minus camera position gives the view direction, here (0, -0.67, 3). The
        // target lies on the plinth's axis just under its top, so moving the camera keeps the
        // plinth in the middle.
        camera.Transform.Forward = new Vector3(0f, 0.78f, 0.6f) - camera.Transform.Position;
        camera.Add(new Camera { FieldOfView = 45f, NearClipPlane = 0.05f, FarClipPlane = 60f });

        SceneObject key = engine.CreateObject("keyLight");
        key.Transform.Forward = new Vector3(0.5f, -0.8f, 0.6f);
        key.Add(new Light { Type = LightType.Directional, Intensity = 0.7f, Color = new Color(0.8f, 0.85f, 1f) });

        engine.CreateVisual("stageFloor", null, Primitives.Plane(new Vector2(30f, 30f), new Color(0.12f, 0.13f, 0.15f)), new Material("stageFloor"));
        engine.CreateVisual("plinth", null, MeshCache.Get("demo.plinth", () => Primitives.Cylinder(0.35f, 0.8f, new Color(0.22f, 0.23f, 0.26f), 28)), new Material("plinth"))
            .Transform.Position = new Vector3(0f, 0.4f, 0.6f);

        SceneObject display = engine.CreateObject("flareGunDisplay");
        // Shares x and z with the plinth, whose 0.8 height centred at 0.4 puts its top at 0.8. The
        // turntable and the scale are on this parent, so the model itself is built unchanged, as
        // for the player's hand.
        display.Transform.Position = new Vector3(0f, 1.1f, 0.6f);
        display.Transform.LocalScale = new Vector3(2.4f, 2.4f, 2.4f);
        display.Add(new Turntable { Speed = 24f });
        FlareGunModel.Build(engine, display.Transform);

        SceneObject glow = engine.CreateObject("flareGlow");
        glow.Transform.Position = new Vector3(-0.8f, 1.6f, 0.1f);
        glow.Add(new Light { Type = LightType.Point, Color = new Color(1f, 0.35f, 0.2f), Intensity = 2.2f, Range = 5f });
    }
}
