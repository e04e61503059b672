using System.Globalization;
using System.Numerics;
using Vantrell.Game.Hud;
using Vantrell.Game.Hud.Widgets;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Scenes.Mission;

/// <summary>
/// One HUD variant's instrument panel, driven by the HUD sight (<see cref="HudSight"/>): in the
/// free band at the bottom centre, between the stick and the weapon controls, a pitch ladder
/// strip with its read-out, the heading read-out, a heading scale with a sliding index, a track
/// needle on a dial and the altitude and area warning lamps; gauge bars that fill on the flank
/// scales; and, in the world, a layer of sight symbols that lags the view and fades with it.
/// Everything stays out of the top centre (the helicopter), the crosshair's frame and the left
/// column (the briefing). Sizes are reference pixels at 1280×720.
/// </summary>
internal static class InstrumentPanelBuilder
{
    public const string PanelName = "instruments";
    public static readonly Vector2 PanelSize = new(600f, 170f);

    /// <summary>Heading scale: reference pixels per degree and the window's half width in degrees.</summary>
    public const float HeadingScale = 3f;
    public const float HeadingWindow = 50f;

    /// <summary>Pitch ladder: pixels per degree and the window's half width in degrees.</summary>
    public const float PitchScale = 4f;
    public const float PitchWindow = 30f;

    /// <summary>How far ahead of the camera the world symbols stand (world units).</summary>
    public const float LayerDistance = 20f;

    public static void Build(Transform variant, int model, Color color, Color warning, HudSightRig sight, List<SceneObject> worldParts)
    {
        RectTransform panel = UiFactory.Group(variant, PanelName, Anchors.BottomCenter, new Vector2(0f, -12f), PanelSize);
        Transform p = panel.Transform;
        Color faint = color.WithAlpha(0.55f);
        BuildPitchLadder(p, model, color, faint, sight.Compass);
        BuildHeading(p, model, color, faint, sight.Compass);
        BuildTrackDial(p, model, color, faint, sight.Compass);
        BuildLamp(p, "altitudeLamp", "ALT", new Vector2(225f, -34f), model, warning, WarningKind.Altitude);
        BuildLamp(p, "areaLamp", "AREA", new Vector2(225f, 16f), model, warning, WarningKind.Area);
        worldParts.Add(BuildSightLayer(variant.SceneObject.Engine, model, color, sight.Sight));
    }

    /// <summary>A gauge bar on a flank scale: the sight's pitch on the left, the compass heading on
    /// the right, each half full in level flight along the route.</summary>
    public static void BuildGauge(Transform flank, float side, Color color, Transform compass)
    {
        float height = HudVariantsBuilder.FlankHeight - 20f;
        var position = new Vector2(side * 16f, 0f);
        UiFactory.Image(flank, "gaugeTrack", ImageShape.Rectangle, Anchors.Center, position, new Vector2(6f, height)).color = color.WithAlpha(0.18f);
        Image gauge = UiFactory.Image(flank, "gauge", ImageShape.Rectangle, Anchors.Center, position, new Vector2(6f, height));
        gauge.color = color.WithAlpha(0.8f);
        gauge.fillMethod = FillMethod.Vertical;
        gauge.fillAmount = 0.5f;

        // Left: pitch / 36 (a sight 18° down fills half). Right: heading / 180 (the course of 090 fills half).
        gauge.SceneObject.Add(side < 0f
            ? new fillWithMove { _axis = AxisType.Y, _min = 0f, _max = 10f, _speed = 0.6f, _view = compass }
            : new fillWithMove { _axis = AxisType.X, _min = 0f, _max = 2f, _speed = 0.6f, _view = compass });
    }

    private static void BuildPitchLadder(Transform panel, int model, Color color, Color faint, Transform compass)
    {
        var center = new Vector2(0f, -62f);
        var size = new Vector2(PitchWindow * 2f * PitchScale, 26f);
        RectTransform window = UiFactory.Group(panel, "pitchWindow", Anchors.Center, center, size);
        window.SceneObject.Add(new RectMask());
        UiFactory.Image(window.Transform, "pitchBack", model == 2 ? ImageShape.Frame : ImageShape.RoundedRectangle, Anchors.Center, Vector2.Zero, size).color = new Color(0f, 0f, 0f, model == 2 ? 0.6f : 0.4f);

        // The ladder slides right as the nose drops; a mark sits under the index when the sight's
        // elevation (up positive) is its label, so the labels read upwards to the right.
        RectTransform ladder = UiFactory.Group(window.Transform, "pitchLadder", Anchors.Center, Vector2.Zero, new Vector2(4f, size.Y));
        ladder.SceneObject.Add(new slideWithMove { _axis = AxisType.Y, _min = -180f * PitchScale, _max = 180f * PitchScale, _moveWithSight = true, _speed = 160f, _view = compass });
        for (int elevation = -60; elevation <= 20; elevation += 5)
        {
            bool major = elevation % 10 == 0;
            float x = elevation * PitchScale;
            UiFactory.Image(ladder.Transform, "pitchMark", ImageShape.Rectangle, Anchors.Center, new Vector2(x, major ? -7f : -9f), new Vector2(2f, major ? 10f : 6f)).color = faint;
            if (major)
            {
                UiFactory.Text(ladder.Transform, "pitchLabel", elevation.ToString(CultureInfo.InvariantCulture), 13, Anchors.Center, new Vector2(x, 6f), new Vector2(30f, 14f)).Colored(color);
            }
        }

        Image index = UiFactory.Image(window.Transform, "pitchIndex", ImageShape.Triangle, Anchors.Center, new Vector2(0f, 8f), new Vector2(10f, 8f));
        index.color = color;

        Text readout = UiFactory.Text(panel, "pitchText", string.Empty, 18, Anchors.Center, center + new Vector2((size.X * 0.5f) + 30f, 0f), new Vector2(48f, 24f)).Bold().Outlined().Colored(color);
        readout.SceneObject.Add(new angleToHUD { _axis = AxisType.Y, _view = compass });
    }

    private static void BuildHeading(Transform panel, int model, Color color, Color faint, Transform compass)
    {
        Image box = UiFactory.Image(panel, "headingBox", model == 3 ? ImageShape.RoundedRectangle : ImageShape.Frame, Anchors.Center, new Vector2(0f, -20f), new Vector2(76f, 30f));
        box.thickness = 2f;
        box.color = model == 3 ? new Color(0f, 0f, 0f, 0.35f) : faint;
        Text heading = UiFactory.Text(panel, "headingText", string.Empty, 22, Anchors.Center, new Vector2(0f, -20f), new Vector2(76f, 30f)).Bold().Outlined().Colored(color);
        heading.SceneObject.Add(new angleToHUD { _axis = AxisType.X, _view = compass });

        var size = new Vector2(HeadingWindow * 2f * HeadingScale, 40f);
        RectTransform window = UiFactory.Group(panel, "headingWindow", Anchors.Center, new Vector2(0f, 34f), size);
        window.SceneObject.Add(new RectMask());
        UiFactory.Image(window.Transform, "headingBack", ImageShape.RoundedRectangle, Anchors.Center, Vector2.Zero, size).color = new Color(0f, 0f, 0f, 0.4f);

        // A fixed card centred on the route's course; the index slides over it to the heading.
        RectTransform card = UiFactory.Group(window.Transform, "compassCard", Anchors.Center, new Vector2(-90f * HeadingScale, 0f), new Vector2(4f, size.Y));
        for (int degrees = 30; degrees <= 150; degrees += 5)
        {
            bool major = degrees % 10 == 0;
            float x = degrees * HeadingScale;
            UiFactory.Image(card.Transform, "headingMark", ImageShape.Rectangle, Anchors.Center, new Vector2(x, major ? -12f : -14f), new Vector2(2f, major ? 12f : 7f)).color = faint;
            if (major)
            {
                string label = degrees == 90 ? "E" : (degrees / 10).ToString("00", CultureInfo.InvariantCulture);
                UiFactory.Text(card.Transform, "headingLabel", label, 14, Anchors.Center, new Vector2(x, 8f), new Vector2(28f, 16f)).Colored(color);
            }
        }

        RectTransform caret = UiFactory.Group(card.Transform, "headingIndex", Anchors.Center, new Vector2(90f * HeadingScale, 0f), new Vector2(14f, size.Y));
        caret.SceneObject.Add(new slideWithMove { _axis = AxisType.X, _min = -180f * HeadingScale, _max = 180f * HeadingScale, _moveWithSight = true, _speed = 120f, _view = compass });
        UiFactory.Image(caret.Transform, "headingLine", ImageShape.Rectangle, Anchors.Center, Vector2.Zero, new Vector2(2.5f, size.Y - 4f)).color = color;
        Image tip = UiFactory.Image(caret.Transform, "headingTip", model == 4 ? ImageShape.Circle : ImageShape.Triangle, Anchors.Center, new Vector2(0f, -size.Y * 0.5f + 5f), new Vector2(12f, 10f));
        tip.color = color;
        tip.RectTransform!.rotation = 180f;
    }

    /// <summary>A dial whose needle turns with the compass heading: up at north, a quarter turn left
    /// on the route's course (090), as the needle shows half the heading.</summary>
    private static void BuildTrackDial(Transform panel, int model, Color color, Color faint, Transform compass)
    {
        var center = new Vector2(-225f, -8f);
        const float Size = 84f;
        Image face = UiFactory.Image(panel, "trackDial", model == 2 ? ImageShape.Frame : ImageShape.Ring, Anchors.Center, center, new Vector2(Size, Size));
        face.thickness = 2f;
        face.color = faint;
        for (int step = 0; step <= 4; step++)
        {
            float dial = step * 22.5f;
            float radians = dial * MathF.PI / 180f;
            var at = center + (new Vector2(-MathF.Sin(radians), -MathF.Cos(radians)) * (Size * 0.5f - 7f));
            Image tick = UiFactory.Image(panel, "trackTick", ImageShape.Rectangle, Anchors.Center, at, new Vector2(2f, step % 2 == 0 ? 9f : 5f));
            tick.color = color;
            tick.RectTransform!.rotation = dial;
        }

        Image needle = UiFactory.Image(panel, "trackNeedle", ImageShape.Arrow, Anchors.Center, center, new Vector2(12f, Size - 22f));
        needle.thickness = 3f;
        needle.color = color;
        needle.SceneObject.Add(new rotateWithMove { _min = 0f, _max = 180f, _moveWithSight = true, _speed = 60f, _view = compass });
        UiFactory.Text(panel, "trackCaption", "TRK", 12, Anchors.Center, center + new Vector2(0f, (Size * 0.5f) + 10f), new Vector2(60f, 16f)).Outlined().Colored(faint);
    }

    private static void BuildLamp(Transform panel, string name, string label, Vector2 center, int model, Color warning, WarningKind kind)
    {
        Image lamp = UiFactory.Image(panel, name, model == 3 ? ImageShape.Rectangle : ImageShape.RoundedRectangle, Anchors.Center, center, new Vector2(84f, 30f));
        lamp.cornerRadius = 6f;
        lamp.color = warning.WithAlpha(0.22f);
        lamp.SceneObject.Add(new blink { _speed = 2.5f });
        lamp.SceneObject.Add(new WarningLamp { kind = kind });
        UiFactory.Text(lamp.Transform, name + "Label", label, 15, Anchors.Center, Vector2.Zero, new Vector2(84f, 30f)).Bold().Outlined().Colored(Color.White.WithAlpha(0.9f));
    }

    /// <summary>The world layer: sight bars level with the crosshair well to its sides, which fade
    /// while the view swings in heading, and pitch cues under them that flash while it swings in
    /// pitch. Inactive until its variant is shown.</summary>
    private static SceneObject BuildSightLayer(Engine engine, int model, Color color, Transform sight)
    {
        SceneObject layer = engine.CreateObject("sightLayer" + model.ToString(CultureInfo.InvariantCulture));
        layer.Add(new canvasLayerMove { _trackedObject = sight, _track = true, _rotateSpeed = 0.12f });
        SpriteShape barShape = model switch
        {
            2 => SpriteShape.Chevron,
            3 => SpriteShape.Ring,
            4 => SpriteShape.Marker,
            _ => SpriteShape.Bar,
        };
        foreach (float side in new[] { -1f, 1f })
        {
            SceneObject bar = engine.CreateObject("sightBar", layer.Transform);
            bar.Transform.LocalPosition = new Vector3(side * 6f, 0f, LayerDistance);
            bar.Add(new SpriteRenderer { Shape = barShape, Color = color.WithAlpha(0.8f), Size = barShape == SpriteShape.Bar ? new Vector2(3.6f, 0.9f) : new Vector2(1.6f, 1.6f), Overlay = true });
            bar.Add(new opacityWithMove { _axis = AxisType.Y, _moveWithSight = true, _speed = 3f, _opacityChangeRatio = 540f, _opacity = 1f });

            SceneObject cue = engine.CreateObject("pitchCue", layer.Transform);
            cue.Transform.LocalPosition = new Vector3(side * 6f, -1.4f, LayerDistance);
            cue.Add(new SpriteRenderer { Shape = SpriteShape.Chevron, Color = color.WithAlpha(0.9f), Size = new Vector2(1.1f, 1.1f), Overlay = true });
            cue.Add(new opacityWithMove { _axis = AxisType.X, _moveWithSight = true, _opacity = 0f });
        }

        layer.SetActive(false);
        return layer;
    }
}

/// <summary>The two attitudes the instruments read: the sight (followed by the world layer) and
/// the compass (read by the panels).</summary>
internal sealed record HudSightRig(Transform Sight, Transform Compass)
{
    public const string SightName = "hudSight";
    public const string CompassName = "hudCompass";

    public static HudSightRig Build(Engine engine)
    {
        SceneObject compass = engine.CreateObject(CompassName);
        SceneObject sight = engine.CreateObject(SightName);
        sight.Add(new HudSight { compass = compass.Transform });
        return new HudSightRig(sight.Transform, compass.Transform);
    }
}
