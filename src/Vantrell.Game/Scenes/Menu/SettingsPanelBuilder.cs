using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Game.Flow.Controls;
using Vantrell.Game.Flow.Focus;
using Vantrell.Game.Flow.Settings;
using Vantrell.Game.Hud;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Services;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Scenes.Menu;

/// <summary>
/// The settings panel (hidden until opened): a dimming cover over the menu holding the settings
/// window, which carries the render-quality slider (levels 0..2, shown by name) and, on a desktop,
/// the host's volumes and window mode, and the way to the controls page (rebinding). The quality slider starts at 0 in the scene; the menu's
/// start step sets it to the stored level, and its change event runs
/// <see cref="MenuManager.SetQuality"/>.
/// </summary>
internal static class SettingsPanelBuilder
{
    public const string PanelName = "settingsPanel";
    public const string WindowName = "settingsWindow";
    public const string QualitySliderName = "qualitySlider";
    public const string QualityLabelName = "qualityLabel";
    public const string HostSettingsName = "hostSettings";

    private const float RowLeft = 48f;
    private const float SliderWidth = 380f;

    private static readonly Color Backdrop = new(0.01f, 0.02f, 0.03f, 0.6f);

    public static (SceneObject Panel, Slider Quality) Build(Transform canvas, MenuManager menu, RuntimePlatform platform)
    {
        // The object the menu opens and closes dims the whole menu and takes its clicks, so the
        // controls behind the settings window recede and cannot be pressed through it.
        RectTransform cover = UiFactory.Stretched(canvas, PanelName);
        cover.SceneObject.Add(new Panel { shape = ImageShape.Rectangle, borderWidth = 0f, color = Backdrop });
        Panel window = UiFactory.Panel(cover.Transform, WindowName, Anchors.Center, Vector2.Zero, new Vector2(640f, 540f)).Solid();
        Transform root = window.Transform;
        UiFactory.Text(root, "settingsTitle", "SETTINGS", 34, Anchors.TopCenter, new Vector2(0f, 22f), new Vector2(400f, 44f)).Bold();

        Slider quality = SliderRow(root, "qualityCaption", "QUALITY", QualitySliderName, QualityLabelName, 86f, 0f, 2f, wholeNumbers: true, AppServices.QualityNames, "0");
        quality.onValueChanged.AddListener(_ => menu.SetQuality());

        RectTransform hostGroup = UiFactory.Stretched(root, HostSettingsName);
        BuildHostSettings(hostGroup);
        hostGroup.SceneObject.SetActive(!PlatformKinds.IsPhone(platform));

        // Keys and gamepad buttons are a desktop's: a phone has neither to rebind.
        ControlsPage controls = ControlsPageBuilder.Build(cover, window.SceneObject);
        Button openControls = UiFactory.Button(root, ControlsPageBuilder.OpenName, "CONTROLS", Anchors.TopLeft, new Vector2(RowLeft + 360f, 384f), new Vector2(184f, 54f), 22);
        openControls.onClick.AddListener(controls.Open);
        openControls.SceneObject.SetActive(!PlatformKinds.IsPhone(platform));

        Button close = UiFactory.Button(root, nameof(MenuManager.ControlSettingsPanel), "CLOSE", Anchors.BottomCenter, new Vector2(0f, -24f), new Vector2(220f, 58f));
        close.onClick.AddListener(menu.ControlSettingsPanel);
        window.SceneObject.Add(new FocusPage { first = quality, back = close });

        cover.SceneObject.SetActive(false);
        return (cover.SceneObject, quality);
    }

    /// <summary>The host's volumes and window mode, laid out for a 640-wide settings window (the
    /// mission's pause panel shows the same rows).</summary>
    internal static void BuildHostSettings(RectTransform group)
    {
        HostSettingsPanel host = group.SceneObject.AddComponent<HostSettingsPanel>();
        Transform root = group.Transform;
        host.masterVolumeSlider = SliderRow(root, "masterVolumeCaption", "MASTER VOLUME", nameof(HostSettingsPanel.masterVolumeSlider), "masterVolumeLabel", 168f, 0f, 1f, wholeNumbers: false, null, "0%");
        host.musicVolumeSlider = SliderRow(root, "musicVolumeCaption", "MUSIC VOLUME", nameof(HostSettingsPanel.musicVolumeSlider), "musicVolumeLabel", 238f, 0f, 1f, wholeNumbers: false, null, "0%");
        host.effectsVolumeSlider = SliderRow(root, "effectsVolumeCaption", "EFFECTS VOLUME", nameof(HostSettingsPanel.effectsVolumeSlider), "effectsVolumeLabel", 308f, 0f, 1f, wholeNumbers: false, null, "0%");
        host.masterVolumeSlider.onValueChanged.AddListener(host.SetMasterVolume);
        host.musicVolumeSlider.onValueChanged.AddListener(host.SetMusicVolume);
        host.effectsVolumeSlider.onValueChanged.AddListener(host.SetEffectsVolume);

        Button toggle = UiFactory.Button(root, nameof(HostSettingsPanel.ToggleFullscreen), string.Empty, Anchors.TopLeft, new Vector2(RowLeft, 384f), new Vector2(340f, 54f));
        RectTransform labelRect = UiFactory.Stretched(toggle.Transform, nameof(HostSettingsPanel.fullscreenLabel));
        host.fullscreenLabel = labelRect.SceneObject.Add(new Text { fontSize = 22, bold = true, alignment = TextAlignment.MiddleCenter });
        toggle.onClick.AddListener(host.ToggleFullscreen);
    }

    /// <summary>A caption over a slider with its value shown to the right.</summary>
    private static Slider SliderRow(Transform parent, string captionName, string caption, string sliderName, string labelName, float top, float min, float max, bool wholeNumbers, IReadOnlyList<string>? names, string format)
    {
        UiFactory.Text(parent, captionName, caption, 20, Anchors.TopLeft, new Vector2(RowLeft, top), new Vector2(SliderWidth, 26f)).Colored(UiStyle.Caption);
        Slider slider = UiFactory.Slider(parent, sliderName, min, max, min, Anchors.TopLeft, new Vector2(RowLeft, top + 30f), new Vector2(SliderWidth, 30f), wholeNumbers);
        Text label = UiFactory.Text(parent, labelName, SliderReadout.Describe(min, names, format), 22, Anchors.TopLeft, new Vector2(RowLeft + SliderWidth + 24f, top + 26f), new Vector2(150f, 38f), TextAlignment.MiddleLeft).Bold();
        slider.SceneObject.Add(new SliderReadout { slider = slider, label = label, names = names, format = format }).Bind();
        return slider;
    }
}
