using System.Globalization;
using System.Numerics;
using Vantrell.Game.Hud;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Scenes.Mission;

/// <summary>
/// The four HUD variants under <c>uavUIs</c>, one per helicopter model (child i for model i + 1),
/// all hidden in the scene; the director shows the selected model's. Each has its own colour
/// scheme, reticle around the crosshair, flank scales at ±<see cref="FlankOffset"/> from the
/// screen centre with gauge bars, a model label under the altitude read-out, and an instrument
/// panel of its own (<see cref="InstrumentPanelBuilder"/>) read from the HUD sight.
/// </summary>
internal static class HudVariantsBuilder
{
    public const string ContainerName = "uavUIs";
    public const float FlankOffset = 300f;
    public const float FlankHeight = 240f;

    private static readonly Color[] Primaries =
    [
        Color.FromHex("#7CFF9A"),
        Color.FromHex("#FFC247"),
        Color.FromHex("#66DDFF"),
        Color.FromHex("#F4F1EA"),
    ];

    private static readonly Color[] Warnings =
    [
        Color.FromHex("#FF5A45"),
        Color.FromHex("#FF4F7A"),
        Color.FromHex("#FF8A3D"),
        Color.FromHex("#FF3B30"),
    ];

    public static SceneObject Build(Transform canvas, List<Graphic> primaryParts, List<Graphic> warningParts, HudSightRig sight)
    {
        RectTransform container = UiFactory.Stretched(canvas, ContainerName);
        for (int i = 0; i < ModelCatalog.Count; i++)
        {
            int model = i + 1;
            RectTransform variant = UiFactory.Stretched(container.Transform, VariantName(model));
            Color color = Primaries[i];
            UiFactory.Text(variant.Transform, "modelLabel", ModelCatalog.Name(i + 1), 18, Anchors.TopLeft, new Vector2(24f, 92f), new Vector2(280f, 26f)).Bold().Outlined().color = color.WithAlpha(0.9f);
            BuildReticle(variant.Transform, model, color);
            foreach (float side in new[] { -1f, 1f })
            {
                BuildFlank(variant.Transform, model, side, color, sight.Compass);
            }

            var worldParts = new List<SceneObject>();
            InstrumentPanelBuilder.Build(variant.Transform, model, color, Warnings[i], sight, worldParts);

            variant.SceneObject.Add(new HudVariantTheme
            {
                primary = color,
                warning = Warnings[i],
                primaryParts = primaryParts,
                warningParts = warningParts,
                worldParts = worldParts,
            });
            variant.SceneObject.SetActive(false);
        }

        return container.SceneObject;
    }

    public static string VariantName(int model) => "uavUI" + model.ToString(CultureInfo.InvariantCulture);

    /// <summary>A different frame around the crosshair per model: ring, square, three-quarter arc, diamond.</summary>
    private static void BuildReticle(Transform variant, int model, Color color)
    {
        Image reticle = model switch
        {
            1 => UiFactory.Image(variant, "reticle", ImageShape.Ring, Anchors.Center, Vector2.Zero, new Vector2(140f, 140f)),
            2 => UiFactory.Image(variant, "reticle", ImageShape.Frame, Anchors.Center, Vector2.Zero, new Vector2(128f, 128f)),
            3 => UiFactory.Image(variant, "reticle", ImageShape.Ring, Anchors.Center, Vector2.Zero, new Vector2(170f, 170f)),
            _ => UiFactory.Image(variant, "reticle", ImageShape.Frame, Anchors.Center, Vector2.Zero, new Vector2(104f, 104f)),
        };
        reticle.color = color.WithAlpha(0.75f);
        reticle.thickness = model == 3 ? 4f : 2.5f;
        if (model == 3)
        {
            reticle.fillMethod = FillMethod.Radial;
            reticle.fillAmount = 0.75f;
        }

        if (model == 4)
        {
            reticle.RectTransform!.rotation = 45f;
        }
    }

    /// <summary>A scale on one side of the view: a bar with ticks, a tall bracket, a column of dots,
    /// or an inward chevron, by model.</summary>
    private static void BuildFlank(Transform variant, int model, float side, Color color, Transform compass)
    {
        string suffix = side < 0f ? "Left" : "Right";
        RectTransform flank = UiFactory.Group(variant, "flank" + suffix, Anchors.Center, new Vector2(side * FlankOffset, 0f), new Vector2(40f, FlankHeight));
        Transform f = flank.Transform;
        Color faint = color.WithAlpha(0.7f);
        InstrumentPanelBuilder.BuildGauge(f, side, color, compass);
        switch (model)
        {
            case 1:
                UiFactory.Image(f, "bar", ImageShape.Rectangle, Anchors.Center, Vector2.Zero, new Vector2(3f, FlankHeight)).color = faint;
                for (int t = -2; t <= 2; t++)
                {
                    UiFactory.Image(f, "tick", ImageShape.Rectangle, Anchors.Center, new Vector2(-side * 8f, t * 48f), new Vector2(16f, 2f)).color = faint;
                }

                break;
            case 2:
                Image bracket = UiFactory.Image(f, "bracket", ImageShape.Frame, Anchors.Center, new Vector2(side * 6f, 0f), new Vector2(24f, FlankHeight));
                bracket.thickness = 2f;
                bracket.color = faint;
                break;
            case 3:
                for (int d = -3; d <= 3; d++)
                {
                    UiFactory.Image(f, "dot", ImageShape.Circle, Anchors.Center, new Vector2(0f, d * 34f), new Vector2(9f, 9f)).color = faint;
                }

                break;
            default:
                Image chevron = UiFactory.Image(f, "chevron", ImageShape.Arrow, Anchors.Center, Vector2.Zero, new Vector2(30f, 40f));
                chevron.thickness = 8f;
                chevron.color = faint;

                // The arrow points up; turned so both chevrons point at the crosshair.
                chevron.RectTransform!.rotation = side < 0f ? -90f : 90f;
                break;
        }
    }
}
