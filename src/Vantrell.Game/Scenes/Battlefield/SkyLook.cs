using Vantrell.Game.Art;
using Vantrell.Game.Flow;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>Sky, fog, ambient light and sun colour of one kind of mission.</summary>
public sealed record SkyPalette(Color Sky, Color Fog, float FogStart, float FogEnd, Color Ambient, Color Sun)
{
    /// <summary>Clear blue sky over green country, with a light blue haze in the distance.</summary>
    public static readonly SkyPalette ForestDay = new(
        new Color(0.55f, 0.71f, 0.9f), new Color(0.68f, 0.77f, 0.86f), 160f, 1000f, new Color(0.36f, 0.39f, 0.46f), new Color(1f, 0.95f, 0.86f));

    /// <summary>A pale, dusty sky with sand-coloured haze and a warm sun.</summary>
    public static readonly SkyPalette DesertDay = new(
        new Color(0.7f, 0.76f, 0.84f), new Color(0.86f, 0.79f, 0.67f), 140f, 900f, new Color(0.42f, 0.4f, 0.37f), new Color(1f, 0.93f, 0.8f));

    /// <summary>A dark blue night. The night look of the environment dims the sun to 0.3 and the
    /// picture by 1.5 stops (to about a third), so these colours are chosen bright enough to end
    /// up dark but readable there: the sky and far haze a shade lighter than the ground so ridges
    /// show against them, and a cold ambient that keeps the ground faint without night vision and
    /// clear with it.</summary>
    public static readonly SkyPalette Night = new(
        new Color(0.16f, 0.22f, 0.42f), new Color(0.15f, 0.2f, 0.36f), 120f, 760f, new Color(0.48f, 0.54f, 0.72f), new Color(0.75f, 0.85f, 1f));
}

/// <summary>
/// Sets the scene's sky, fog and ambient light, and the sun's colour, in its start step from the
/// mission: the night palette when the stored level's remainder by 4 is 1 (the night missions the
/// environment darkens), else the day palette of the place's look; a night without the post pass
/// gets a dimmer ambient. The sun's brightness is left to the environment.
/// </summary>
public sealed class SkyLook : Component
{
    public Light? sun;

    /// <summary>The palette written in the start step.</summary>
    public SkyPalette? Applied { get; private set; }

    public static bool IsNightLevel(int level) => level % 4 == 1;

    public static SkyPalette For(bool night, BattlefieldLook look) =>
        night ? SkyPalette.Night : look == BattlefieldLook.Desert ? SkyPalette.DesertDay : SkyPalette.ForestDay;

    public static void Write(Engine engine, SkyPalette palette, Light? sun)
    {
        ArgumentNullException.ThrowIfNull(palette);
        RenderSettings settings = engine.Rendering.Settings;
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
        bool night = IsNightLevel(PlayerLevel.Read(Store));
        BattlefieldLook look = PlaceLookSelector.PlaceOf(this) == 1 ? BattlefieldLook.Desert : BattlefieldLook.Forest;
        Applied = For(night, look);
        Write(Engine, Applied, sun);
        if (night && !RenderQuality.ForLevel(Store.GetInt(StoreKeys.Quality, 0)).PostProcessing)
        {
            Engine.Rendering.Settings.AmbientColor = UnprocessedNightAmbient;
        }
    }

    /// <summary>The night's ambient where no post pass runs: the night exposure never dims that
    /// picture, so the ambient takes the dimming itself, else the night ground shows as bright as
    /// an overcast day.</summary>
    public static Color UnprocessedNightAmbient => (SkyPalette.Night.Ambient * MathF.Pow(2f, EnvironmentManager.NightExposure)).WithAlpha(1f);
}
