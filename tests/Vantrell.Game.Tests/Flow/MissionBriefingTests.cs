/*
 * Checks what the player reads when a mission opens, by loading the main scene in a `GameWorld`
 * and comparing the HUD texts with the director's public fields. `Mission` prepares the store and
 * loads the scene; each test then takes the director from the static `UIManager.Instance`, which
 * exists only after that load. Tests that need exact quotas get a suitable seed from
 * `QuotaSeeds.For`. Because the director is reached through a static, the class belongs to a
 * shared xUnit collection, whose tests do not run in parallel with each other.
 */
using Vantrell.Game.Flow;
using Vantrell.Game.Tests.Support;

namespace Vantrell.Game.Tests.Flow;

/// <summary>The director's start: place line by stored level, the briefing, its 7 s on screen,
/// the quota draw and the kill-progress lines.</summary>
[Collection(GameStatics.Name)]
public sealed class MissionBriefingTests
{
    private const string Karabakh = "Karabakh November 2020\nJabrayil District,";
    private const string Ukraina = "Ukraina 2022\nKharkhiv District,";
    private const string NorthKorea = "North Korea 2023\nJian Chun District,";
    private const string NorthSyria = "North Syria 2018\nAleppo District,";

    /// <summary>
    /// The level has to be in the store before `Load`, since the director picks it up while the
    /// scene starts. Null writes nothing, which is how the empty store is tested. The caller owns
    /// the returned world and disposes it.
    /// </summary>
    private static GameWorld Mission(int? storedLevel, int seed = 0)
    {
        var world = new GameWorld(seed);
        if (storedLevel is { } level)
        {
            world.Engine.Store.SetInt(StoreKeys.Level, level);
        }

        return world.Load(SceneNames.Main);
    }

    /// <summary>
    /// The expected kind equals `level % 2` in these rows. C# keeps the sign of the dividend, so 5
    /// gives 1, 4 gives 0 and -3 gives -1, a third kind with an empty place line.
    /// </summary>
    [Theory]
    [InlineData(0, 0, Karabakh)]
    [InlineData(1, 1, NorthSyria)]
    [InlineData(2, 0, NorthKorea)]
    [InlineData(3, 1, NorthSyria)]
    [InlineData(4, 0, Ukraina)]
    [InlineData(5, 1, NorthSyria)]
    [InlineData(-1, -1, "")]
    [InlineData(-3, -1, "")]
    public void The_stored_level_picks_the_place_kind_and_the_place_line_that_opens_the_briefing(int level, int placeType, string place)
    {
        using GameWorld world = Mission(level);
        UIManager director = UIManager.Instance!;

        Assert.Equal(placeType, director.placeType);
        // An empty place still leaves its line break, so for -1 the text has to start with
        // "\nDestroy ".
        Assert.StartsWith(place + "\nDestroy ", world.TextOf("messageText"), StringComparison.Ordinal);
    }

    /// <summary>
    /// -2 % 2 is 0, so the level counts as forest although no forest place belongs to it. The
    /// filled progress text shows that the start ran on past the place choice, and the log is
    /// searched in case an exception was only logged.
    /// </summary>
    [Fact]
    public void A_negative_even_level_is_a_forest_mission_without_a_place_line_instead_of_a_failed_start()
    {
        using GameWorld world = Mission(-2);
        UIManager director = UIManager.Instance!;

        Assert.Equal(0, director.placeType);
        Assert.StartsWith("\nDestroy ", world.TextOf("messageText"), StringComparison.Ordinal);
        Assert.NotEqual(string.Empty, world.TextOf("targetsDetails"));
        Assert.DoesNotContain(world.Engine.Log.Lines, l => l.Contains("exception", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void An_empty_store_gives_the_first_forest_place()
    {
        using GameWorld world = Mission(storedLevel: null);

        Assert.Equal(0, UIManager.Instance!.level);
        Assert.StartsWith(Karabakh, world.TextOf("messageText"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_briefing_has_five_lines_each_ended_by_a_line_break()
    {
        using GameWorld world = Mission(0, QuotaSeeds.For(armored: 2, tanks: 3, vehicles: 4));

        // The place supplies two of the five lines. The order here is tanks, armored, vehicles,
        // which differs from both the draw order and the order of the progress lines.
        Assert.Equal("Karabakh November 2020\nJabrayil District,\nDestroy 3 TANKS\n2 ARMORED\n4 VEHICLES\n", world.TextOf("messageText"));
    }

    [Fact]
    public void The_briefing_is_up_for_seven_seconds_from_the_first_frame_then_hidden_and_emptied()
    {
        using GameWorld world = Mission(0);
        Assert.True(world.IsShown("messageText"));

        // 6.9 s and then 7.1 s bracket the 7 s limit. The first reading is kept in a local because
        // the next run changes the state.
        world.Run(6.9f);
        bool shownJustBefore = world.IsShown("messageText");
        world.Run(0.2f);

        Assert.True(shownJustBefore);
        Assert.False(world.IsShown("messageText"));
        Assert.Equal(string.Empty, world.TextOf("messageText"));
    }

    [Fact]
    public void Every_quota_is_drawn_from_2_to_4_and_each_of_those_values_comes_up()
    {
        var seen = new HashSet<int>();
        // Forty seeds with three quotas each give 120 draws, and fixed seeds keep the outcome
        // repeatable. Each world is disposed before the next is built, so `UIManager.Instance`
        // belongs to the current one.
        for (int seed = 0; seed < 40; seed++)
        {
            using GameWorld world = Mission(0, seed);
            UIManager director = UIManager.Instance!;
            foreach (int quota in new[] { director.tanksShouldKill, director.aromoredShouldKill, director.vehicleShouldKill })
            {
                Assert.InRange(quota, 2, 4);
                seen.Add(quota);
            }
        }

        Assert.Equal([2, 3, 4], seen.Order());
    }

    [Fact]
    public void The_quotas_are_drawn_armored_first_then_tanks_then_other_vehicles()
    {
        using GameWorld world = Mission(0, QuotaSeeds.For(armored: 4, tanks: 2, vehicles: 3));
        UIManager director = UIManager.Instance!;

        // The three values differ, so swapping any two draws would fail the comparison.
        Assert.Equal((4, 2, 3), (director.aromoredShouldKill, director.tanksShouldKill, director.vehicleShouldKill));
    }

    [Fact]
    public void Progress_lines_list_tanks_then_vehicles_then_armored_with_the_singular_vehicle()
    {
        using GameWorld world = Mission(0, QuotaSeeds.For(armored: 2, tanks: 3, vehicles: 4));
        Assert.Equal("0/3 TANKS\n0/4 VEHICLE\n0/2 ARMORED\n", world.TextOf("targetsDetails"));

        UIManager.Instance!.AddKilledTank();

        Assert.Equal("1/3 TANKS\n0/4 VEHICLE\n0/2 ARMORED\n", world.TextOf("targetsDetails"));
    }

    [Theory]
    [InlineData("tanks", "0/4 VEHICLE\n0/2 ARMORED\n")]
    [InlineData("vehicles", "0/3 TANKS\n0/2 ARMORED\n")]
    [InlineData("armored", "0/3 TANKS\n0/4 VEHICLE\n")]
    public void A_kind_with_a_quota_of_zero_has_no_progress_line(string kind, string expected)
    {
        using GameWorld world = Mission(0, QuotaSeeds.For(armored: 2, tanks: 3, vehicles: 4));
        UIManager director = UIManager.Instance!;
        // The quotas are overwritten after the start has written its text, so `SetTargetMessage`
        // must be called to rebuild it. The default branch serves "armored".
        switch (kind)
        {
            case "tanks": director.tanksShouldKill = 0; break;
            case "vehicles": director.vehicleShouldKill = 0; break;
            default: director.aromoredShouldKill = 0; break;
        }

        director.SetTargetMessage();

        Assert.Equal(expected, world.TextOf("targetsDetails"));
    }

    [Fact]
    public void Each_kill_report_counts_its_own_kind()
    {
        using GameWorld world = Mission(0, QuotaSeeds.For(armored: 2, tanks: 3, vehicles: 4));
        UIManager director = UIManager.Instance!;

        director.AddKilledVehicle();
        director.AddKilledArmored();
        director.AddKilledArmored();

        // Uneven reports of none, one and two make a count credited to the wrong kind visible.
        Assert.Equal((0, 1, 2), (director.tanksKilled, director.vehicleKilled, director.aromoredKilled));
        Assert.Equal("0/3 TANKS\n1/4 VEHICLE\n2/2 ARMORED\n", world.TextOf("targetsDetails"));
    }
}
