using System.Runtime.CompilerServices;
using Vantrell.Desktop.Tests.Rendering;
using Vantrell.Desktop.UI;
using Vantrell.Game.Flow;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Platform.Core;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Desktop.Tests.GameLook;

/// <summary>Screenshots of the battlefield ("Main") in the real window, for a stored level and
/// quality, with the HUD drawn as the game draws it and optionally with night vision switched on in the first frame.</summary>
internal static class MissionShots
{
    public const int DayLevel = 0;
    public const int NightLevel = 1;

    public static Screenshot Of(int level, int quality, bool nightVision = false, [CallerFilePath] string file = "", [CallerMemberName] string test = "")
    {
        using var log = new DebugLog();
        using var hud = new UiPass(log);
        return Screenshot.Of(
            engine =>
            {
                // The director reads both at its start and sets the quality from the store.
                engine.Store.SetInt(StoreKeys.Level, level);
                engine.Store.SetInt(StoreKeys.Quality, quality);
                BattlefieldScene.Build(engine);
                if (nightVision)
                {
                    engine.CreateObject("nightVisionPress").Add(new PressNightVisionOnce());
                }
            },
            quality,
            [hud],
            file: file,
            test: test);
    }

    /// <summary>Mean luminance (Rec. 709 weights) of the whole picture, 0..255.</summary>
    public static double Luminance(Screenshot shot)
    {
        (double r, double g, double b) = shot.Mean(0, 0, shot.Width, shot.Height);
        return (0.2126 * r) + (0.7152 * g) + (0.0722 * b);
    }

    /// <summary>How far green stands above the mean of red and blue over the picture's middle
    /// half, 0..255: the world, not the HUD round the edges.</summary>
    public static double Greenness(Screenshot shot)
    {
        (double r, double g, double b) = shot.Mean(shot.Width / 4, shot.Height / 4, shot.Width * 3 / 4, shot.Height * 3 / 4);
        return g - ((r + b) / 2);
    }

    /// <summary>Switches the mission's night vision in its first update, as the HUD's button does.</summary>
    private sealed class PressNightVisionOnce : Component
    {
        private bool _pressed;

        protected override void Update()
        {
            if (!_pressed)
            {
                _pressed = true;
                EnvironmentManager.Instance!.NightVision();
            }
        }
    }
}
