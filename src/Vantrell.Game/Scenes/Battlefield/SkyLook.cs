using Vantrell.Game.Flow;
using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>Sky, fog, ambient light and sun colour of one kind of mission.</summary>
public sealed record SkyPalette(Color Sky, Color Fog, float FogStart, float FogEnd, Color Ambient, Color Sun)
{
    /// <summary>Clear blue sky over green country, with a light blue haze in the distance.</summary>
    public static readonly SkyPalette ForestDay = new(
        new Color(0.55f, 0.71f, 0.9f), new Color(0.68f, 0.77f, 0.86f), 160f, 1000f, new Color(0.44f, 0.47f, 0.54f), new Color(1f, 0.95f, 0.86f));

    /// <summary>A pale, dusty sky with sand-coloured haze and a warm sun.</summary>
    public static readonly SkyPalette DesertDay = new(
        new Color(0.7f, 0.76f, 0.84f), new Color(0.86f, 0.79f, 0.67f), 140f, 900f, new Color(0.5f, 0.47f, 0.43f), new Color(1f, 0.93f, 0.8f));

    /// <summary>A dark blue night: the sky and far haze stay a shade lighter than the ground so
    /// ridges show against them, and the cold ambient keeps the ground readable, faint without
    /// night vision and clear with it.</summary>
    public static readonly SkyPalette Night = new(
        new Color(0.06f, 0.09f, 0.2f), new Color(0.07f, 0.1f, 0.19f), 120f, 760f, new Color(0.24f, 0.28f, 0.4f), new Color(0.7f, 0.8f, 1f));
}

/// <summary>
/// Sets the scene's sky, fog and ambient light, and the sun's colour, in its start step from the
/// mission: the night palette when the stored level's remainder by 4 is 1 (the night missions the
/// environment darkens), else the day palette of the place's look. The sun's brightness is left to
/// the environment.
/// </summary>
public sealed class SkyLook : Component
{
    public Light? sun;

    /// <summary>The palette written in the start step.</summary>
    public SkyPalette? Applied { get; private set; }

    public static bool IsNightLevel(int level) => level % 4 == 1;

    public static SkyPalette For(bool night, PlaceLook look) =>
        night ? SkyPalette.Night : look == PlaceLook.Desert ? SkyPalette.DesertDay : SkyPalette.ForestDay;

    public static void Write(Engine engine, SkyPalette palette, Light? sun)
    {
        ArgumentNullException.ThrowIfNull(palette);
        RenderSettings settings = engine.RenderSettings();
        settings.SkyColor = palette.Sky;
        settings.FogMode = FogMode.Linear;
        settings.FogColor = palette.Fog;
        settings.FogStart = palette.FogStart;
        settings.FogEnd = palette.FogEnd;
        settings.AmbientColor = palette.Ambient;
        if (sun is not null)
        {
            sun.Color = palette.Sun;
        }
    }

    protected override void Start()
    {
        bool night = IsNightLevel(Store.GetInt(StoreKeys.Level, 0));
        PlaceLook look = PlaceLookSelector.PlaceOf(this) == 1 ? PlaceLook.Desert : PlaceLook.Forest;
        Applied = For(night, look);
        Write(Engine, Applied, sun);
    }
}
