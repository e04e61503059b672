/*
 * Judges pictures of the battlefield by pixel statistics: the number of distinct colours, the
 * amount of one red, the mean luminance and the greenness. Shots come from the class's shared
 * MissionShotCache, keyed by level, quality and night vision, so whichever test first asks for the
 * day or night picture at quality 2 has it taken and the others reuse it. Each test checks for a
 * display before it asks for a shot.
 */
using Vantrell.Desktop.Tests.Rendering;

namespace Vantrell.Desktop.Tests.GameLook;

/// <summary>The battlefield as the player sees it in the real window: a full picture with the HUD
/// over it, nights darker than days, and night vision turning the night green.</summary>
[Collection(WindowCollection.Name)]
public class MissionLookTests(MissionShotCache shots) : IClassFixture<MissionShotCache>
{
    [Fact]
    public void A_day_mission_shows_a_detailed_world_under_the_hud_with_its_missile_control()
    {
        Screenshot.SkipWithoutDisplay();
        Screenshot shot = shots.Of(MissionShots.DayLevel, quality: 2);

        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < shot.Height; y++)
        {
            for (int x = 0; x < shot.Width; x++)
            {
                Raylib_cs.Color c = shot.At(x, y);
                colours.Add((c.R, c.G, c.B));
            }
        }

        Assert.True(colours.Count > 2000, $"Only {colours.Count} distinct colours: the picture is nearly blank.");

        // The missile control: 150 of the 1280x720 reference canvas, 40 in from the bottom right
        // corner, in the HUD's warning red (#FF5A45).
        static bool WarningRed(Raylib_cs.Color c) => c.R > 200 && c.G is > 50 and < 130 && c.B is > 35 and < 115;
        // The square's far edge is 40 + 150 = 190 from the corner. On a 1920x1080 picture x runs
        // from 1635 to 1860 and y from 795 to 1020; multiplying before dividing keeps the integer
        // result exact.
        int x0 = shot.Width * (1280 - 190) / 1280;
        int x1 = shot.Width * (1280 - 40) / 1280;
        int y0 = shot.Height * (720 - 190) / 720;
        int y1 = shot.Height * (720 - 40) / 720;
        int red = shot.Count(x0, y0, x1, y1, WarningRed);
        // A third is enough because the square need not be solid red: at 1280x720 that is more
        // than 7500 of 22500 pixels.
        Assert.True(red > (x1 - x0) * (y1 - y0) / 3, $"Only {red} pixels of the missile control's red in its place.");
        // Without this a picture tinted red all over would pass the check above.
        Assert.True(shot.Count(0, 0, shot.Width / 2, shot.Height, WarningRed) < red / 10, "The missile control's red is not the picture's own colour.");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_night_mission_is_clearly_darker_than_a_day_mission_but_not_black(int quality)
    {
        Screenshot.SkipWithoutDisplay();
        double day = MissionShots.Luminance(shots.Of(MissionShots.DayLevel, quality));
        double night = MissionShots.Luminance(shots.Of(MissionShots.NightLevel, quality));

        Assert.True(night < day * 0.6, $"Night {night:0.0} against day {day:0.0}.");
        // The floor is needed because a wholly black picture would pass the comparison with the
        // day.
        Assert.True(night > 12, $"Night {night:0.0} is black.");
    }

    [Fact]
    public void Night_vision_turns_the_night_green_and_brighter()
    {
        Screenshot.SkipWithoutDisplay();
        Screenshot plain = shots.Of(MissionShots.NightLevel, quality: 2);
        Screenshot vision = shots.Of(MissionShots.NightLevel, quality: 2, nightVision: true);

        double plainGreen = MissionShots.Greenness(plain);
        double visionGreen = MissionShots.Greenness(vision);
        // Measured against the plain night, not against zero, so green already in the scene does
        // not count as night vision.
        Assert.True(visionGreen > plainGreen + 15, $"Greenness {visionGreen:0.0} with night vision against {plainGreen:0.0} without.");
        Assert.True(MissionShots.Luminance(vision) > MissionShots.Luminance(plain), "Night vision should light the night up, not darken it.");
    }
}
