using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Game.Hud;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Scenes.Mission;

/// <summary>
/// Builds the mission director (<see cref="UIManager"/>) with its HUD, laid out for the 1280×720
/// reference canvas with every part anchored to the nearest edge or the centre, so taller or wider
/// windows only add space between them:
/// top left the altitude, the model label and under them the briefing, top right the missiles and
/// the kill progress, around the centre the crosshair, the altitude warning on the left flank and the
/// area warning on the right, right middle night vision, bottom left the stick, bottom right gun and
/// missile. The red alarm frame lies under everything; the end panels and the pause
/// panel over everything.
/// </summary>
public static class MissionHudBuilder
{
    public const string CanvasName = "hudCanvas";
    public const string DirectorName = "UIManager";
    public const string CrosshairName = "crosshair";
    public const string JoystickName = "variableJoystickVer";
    public const string SteeringHintName = "steeringHint";

    /// <param name="environment">The mission's environment, whose night-vision switch the HUD's
    /// night-vision control operates; null leaves that control unbound.</param>
    public static MissionHud Build(Engine engine, EnvironmentManager? environment)
    {
        ArgumentNullException.ThrowIfNull(engine);
        UiSystem ui = engine.Ui;
        bool desktop = !PlatformKinds.IsPhone(engine.App.Platform);
        if (desktop && ui.Hints is null)
        {
            ui.Hints = new DesktopKeyHints();
        }

        Canvas canvas = UiFactory.Canvas(engine, CanvasName);
        Transform root = canvas.Transform;
        var director = new UIManager();
        var primaryParts = new List<Graphic>();
        var warningParts = new List<Graphic>();

        RectTransform frame = UiFactory.Stretched(root, nameof(UIManager.redBorder));
        director.redBorder = frame.SceneObject.Add(new Image { shape = ImageShape.Frame, thickness = 16f, color = UiStyle.Warning });
        AlarmFrameAnimation.Attach(director.redBorder);
        warningParts.Add(director.redBorder);

        director.uavUIs = HudVariantsBuilder.Build(root, primaryParts, warningParts, HudSightRig.Build(engine));

        Image crosshair = UiFactory.Image(root, CrosshairName, ImageShape.Crosshair, Anchors.Center, Vector2.Zero, new Vector2(56f, 56f));
        crosshair.thickness = 3f;
        crosshair.gap = 14f;
        primaryParts.Add(crosshair);

        primaryParts.Add(UiFactory.Text(root, "altitudeCaption", "ALTITUDE", 16, Anchors.TopLeft, new Vector2(24f, 20f), new Vector2(240f, 22f)).Outlined());
        director.altitudeText = UiFactory.Text(root, nameof(UIManager.altitudeText), "0.0", 34, Anchors.TopLeft, new Vector2(24f, 42f), new Vector2(240f, 44f)).Bold().Outlined();
        primaryParts.Add(director.altitudeText);

        primaryParts.Add(UiFactory.Text(root, "missileCaption", "MISSILES", 16, Anchors.TopRight, new Vector2(-24f, 20f), new Vector2(340f, 22f), TextAlignment.UpperRight).Outlined());
        director.missileCText = UiFactory.Text(root, nameof(UIManager.missileCText), string.Empty, 28, Anchors.TopRight, new Vector2(-24f, 42f), new Vector2(340f, 44f), TextAlignment.UpperRight).Bold().Outlined();
        primaryParts.Add(director.missileCText);
        director.targetsDetails = UiFactory.Text(root, nameof(UIManager.targetsDetails), string.Empty, 22, Anchors.TopRight, new Vector2(-24f, 98f), new Vector2(300f, 96f), TextAlignment.UpperRight).Outlined();
        primaryParts.Add(director.targetsDetails);

        // The briefing reads down the left column under the altitude and the model label, narrow
        // enough to stay left of the variants' flank scales: the top centre is where the
        // helicopter flies, just above the crosshair.
        director.messageText = UiFactory.Text(root, nameof(UIManager.messageText), string.Empty, 22, Anchors.TopLeft, new Vector2(24f, 132f), new Vector2(290f, 200f), TextAlignment.UpperLeft).Bold().Outlined();
        director.messageText.SceneObject.SetActive(false);
        // The warnings stand on the flanks, outside the variants' scales: above the crosshair is
        // where the helicopter flies, and below it the missile warning's sign and the instruments.
        director.messageAltitude = UiFactory.Text(root, nameof(UIManager.messageAltitude), string.Empty, 24, Anchors.Center, new Vector2(-480f, 30f), new Vector2(280f, 56f), TextAlignment.MiddleCenter).Bold().Outlined();
        director.messageBorder = UiFactory.Text(root, nameof(UIManager.messageBorder), string.Empty, 24, Anchors.Center, new Vector2(480f, 84f), new Vector2(300f, 56f), TextAlignment.MiddleCenter).Bold().Outlined();
        warningParts.Add(director.messageAltitude);
        warningParts.Add(director.messageBorder);

        Button nightVision = UiFactory.Button(root, ControlTable.NightVision, "NV", Anchors.MiddleRight, new Vector2(-24f, 0f), new Vector2(110f, 56f), 24);
        nightVision.keyHintPlacement = KeyHintPlacement.Left;
        if (environment is not null)
        {
            nightVision.onClick.AddListener(environment.NightVision);
        }

        director.nightVision = nightVision.SceneObject;

        Joystick joystick = UiFactory.Joystick(root, JoystickName, Anchors.BottomLeft, new Vector2(40f, -40f), new Vector2(220f, 220f));
        // The knob's centre travels only so far that the whole knob stays inside its ring: at full
        // deflection it neither leaves the screen's edge nor covers the caption above.
        joystick.HandleRange = 1f - joystick.handleScale;
        string steeringKeys = ui.Hints?.HintFor(ControlTable.Steer) ?? new DesktopKeyHints().HintFor(ControlTable.Steer) ?? string.Empty;
        Text steering = UiFactory.Text(root, SteeringHintName, steeringKeys, 16, Anchors.BottomLeft, new Vector2(40f, -268f), new Vector2(220f, 24f), TextAlignment.MiddleCenter).Outlined().Colored(UiStyle.Caption);
        steering.SceneObject.Add(new KeyHintText { text = steering, controlName = ControlTable.Steer });
        steering.SceneObject.SetActive(desktop);

        Button gun = UiFactory.Button(root, ControlTable.GunControl, "GUN", Anchors.BottomRight, new Vector2(-214f, -48f), new Vector2(124f, 124f), 24);
        gun.shape = ImageShape.Circle;
        gun.keyHintPlacement = KeyHintPlacement.Above;
        Button missile = UiFactory.Button(root, ControlTable.MissileShoot, "MISSILE", Anchors.BottomRight, new Vector2(-40f, -40f), new Vector2(150f, 150f), 24).Tinted(UiStyle.Warning);
        missile.shape = ImageShape.Circle;
        missile.keyHintPlacement = KeyHintPlacement.Above;

        BuildFirstMissionHints(engine, root, joystick, missile, gun, nightVision);
        EndPanelsBuilder.Build(root, director);
        MissionPause pause = PausePanelBuilder.Build(engine, root, [joystick, missile, gun, nightVision]);
        engine.CreateObject(nameof(EndOfMissionCover)).Add(new EndOfMissionCover
        {
            director = director,
            flightParts =
            [
                frame.SceneObject, director.messageAltitude.SceneObject, director.messageBorder.SceneObject,
                crosshair.SceneObject, director.uavUIs, joystick.SceneObject, steering.SceneObject,
                gun.SceneObject, missile.SceneObject, nightVision.SceneObject, pause.pauseButton!,
            ],
        });
        engine.CreateObject(DirectorName).Add(director);
        return new MissionHud(director, canvas, joystick, missile, gun, nightVision);
    }

    /// <summary>The first mission's hints, each beside its control and clear of the HUD's read-outs.</summary>
    private static void BuildFirstMissionHints(Engine engine, Transform root, Joystick joystick, Button missile, Button gun, Button nightVision)
    {
        engine.CreateObject(nameof(FirstMissionHints)).Add(new FirstMissionHints
        {
            steerHint = Hint(root, "steerHintText", "STEER\nTHE HELICOPTER", Anchors.BottomLeft, new Vector2(276f, -150f), new Vector2(200f, 50f)),
            missileHint = Hint(root, "missileHintText", "FIRE AT THE CROSSHAIR", Anchors.BottomRight, new Vector2(-24f, -222f), new Vector2(240f, 24f)),
            gunHint = Hint(root, "gunHintText", "HOLD FOR GUN", Anchors.BottomRight, new Vector2(-270f, -210f), new Vector2(130f, 24f)),
            nightVisionHint = Hint(root, "nightVisionHintText", "NIGHT VISION", Anchors.MiddleRight, new Vector2(-24f, 44f), new Vector2(160f, 24f)),
            stick = joystick,
            missile = missile,
            gun = gun,
            nightVision = nightVision,
        });
    }

    private static SceneObject Hint(Transform root, string name, string text, Vector2 anchor, Vector2 position, Vector2 size)
    {
        Text hint = UiFactory.Text(root, name, text, 16, anchor, position, size, TextAlignment.MiddleCenter).Bold().Outlined().Colored(UiStyle.Accent);
        hint.SceneObject.SetActive(false);
        return hint.SceneObject;
    }
}
