/*
 * Plays missions to their end and checks which outcome stands when several are pending. The
 * director's `Finish` is a routine taking a delay, a won flag and a reason; it can be run by a
 * separate `RoutineHost`, which plays the helicopter here, while the quota win comes from the
 * director itself once the kills match. The first routine to come due sets `finished`, and later
 * ones then have no effect. Most tests therefore follow one pattern: load with a stored level,
 * report kills or start a routine, run game time to either side of the due moment, then read
 * panels, store and advertisement count.
 */
using Vantrell.Game.Flow;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Input;

namespace Vantrell.Game.Tests.Flow;

/// <summary>How a mission ends: competing <c>Finish</c> routines, the stored level, the panels, the
/// advertisement, and leaving through the panels' control or the back key.</summary>
[Collection(GameStatics.Name)]
public sealed class MissionEndTests
{
    /// <summary>
    /// A fixed seed gives the same quotas on each run, but the tests read them from the director
    /// and do not rely on their values.
    /// </summary>
    private const int Seed = 7;

    private static GameWorld Mission(int storedLevel = 0)
    {
        var world = new GameWorld(Seed);
        world.Engine.Store.SetInt(StoreKeys.Level, storedLevel);
        return world.Load(SceneNames.Main);
    }

    /// <summary>
    /// Brings each count exactly to its quota, provided the counts start at zero. Calling it twice
    /// in a mission would overshoot, and an overshot quota no longer wins.
    /// </summary>
    private static void MeetEveryQuota(UIManager director)
    {
        for (int i = 0; i < director.tanksShouldKill; i++)
        {
            director.AddKilledTank();
        }

        for (int i = 0; i < director.vehicleShouldKill; i++)
        {
            director.AddKilledVehicle();
        }

        for (int i = 0; i < director.aromoredShouldKill; i++)
        {
            director.AddKilledArmored();
        }
    }

    [Fact]
    public void Meeting_every_quota_wins_two_seconds_later_storing_the_next_level_and_showing_one_advertisement()
    {
        using GameWorld world = Mission(storedLevel: 6);
        MeetEveryQuota(UIManager.Instance!);

        // 1.9 s and then 2.1 s bracket the two-second delay of the quota win.
        world.Run(1.9f);
        bool shownEarly = world.IsShown("winPanel");
        world.Run(0.2f);

        Assert.False(shownEarly);
        Assert.True(world.IsShown("winPanel"));
        Assert.False(world.IsShown("losePanel"));
        Assert.Equal(7, world.Engine.Store.GetInt(StoreKeys.Level));
        Assert.True(UIManager.Instance!.finished);

        // The quota test keeps starting routines after the end; each ends at the finished check.
        world.Run(3f);
        Assert.Equal(1, world.Interstitial.Shown);
        Assert.Equal(7, world.Engine.Store.GetInt(StoreKeys.Level));
    }

    /// <summary>
    /// Adding one to `int.MaxValue` would wrap to a negative number in unchecked arithmetic, and a
    /// negative level has no place line. Both a stored value above the limit and the limit itself
    /// must end at `PlayerLevel.Max`.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, PlayerLevel.Max)]
    [InlineData(PlayerLevel.Max, PlayerLevel.Max)]
    public void A_win_at_the_highest_level_stays_there_instead_of_wrapping_to_a_negative_level(int stored, int after)
    {
        using GameWorld world = Mission(storedLevel: stored);
        MeetEveryQuota(UIManager.Instance!);

        world.Run(2.1f);

        Assert.True(world.IsShown("winPanel"));
        Assert.Equal(after, world.Engine.Store.GetInt(StoreKeys.Level));
    }

    [Fact]
    public void A_win_stores_one_more_than_the_level_read_at_wake_however_many_wins_fire()
    {
        using GameWorld world = Mission(storedLevel: 3);
        UIManager director = UIManager.Instance!;
        // The store is changed after the load to tell the two sources apart: a win based on the
        // level read at wake writes 3 + 1 = 4, one that read the store again would write 12.
        world.Engine.Store.SetInt(StoreKeys.Level, 11);
        RoutineHost helicopter = RoutineHost.Create(world.Engine);

        helicopter.StartRoutine(director.Finish(1f, true, string.Empty));
        MeetEveryQuota(director);
        // Four seconds cover both wins, the helicopter's due at 1 s and the quota's at 2 s, so a
        // second one would show up as a higher level or another advertisement.
        world.Run(4f);

        Assert.Equal(4, world.Engine.Store.GetInt(StoreKeys.Level));
        Assert.Equal(1, world.Interstitial.Shown);
    }

    [Fact]
    public void A_sea_loss_due_before_the_quota_win_is_shown_and_the_level_is_not_raised()
    {
        using GameWorld world = Mission(storedLevel: 2);
        UIManager director = UIManager.Instance!;
        RoutineHost helicopter = RoutineHost.Create(world.Engine);

        // The quota win falls due at 2.0 s. The loss starts at 0.5 s with a delay of 1 s, so it is
        // due at 1.5 s and wins the race. The reading at 1.6 s lies between the two, and the last
        // run goes on to 3.6 s, where a late win would have appeared.
        MeetEveryQuota(director);
        world.Run(0.5f);
        helicopter.StartRoutine(director.Finish(1f, false, MissionTexts.DownInTheSea));
        world.Run(1.1f);
        bool lostAtOnePointSix = world.IsShown("losePanel");
        world.Run(2f);

        Assert.True(lostAtOnePointSix);
        Assert.False(world.IsShown("winPanel"));
        Assert.Equal("DOWN IN THE SEA", world.TextOf("loseReason"));
        Assert.Equal(2, world.Engine.Store.GetInt(StoreKeys.Level));
        Assert.Equal(1, world.Interstitial.Shown);
    }

    [Fact]
    public void A_routine_on_the_helicopter_ends_without_effect_when_the_helicopter_goes_away()
    {
        using GameWorld world = Mission();
        RoutineHost helicopter = RoutineHost.Create(world.Engine);

        helicopter.StartRoutine(UIManager.Instance!.Finish(1f, false, MissionTexts.ShotDown));
        // One frame lets the routine begin waiting before its host is switched off. A routine
        // lives with its host object, so deactivating the object ends it before the delay is over.
        world.Step();
        helicopter.SceneObject.SetActive(false);
        world.Run(2f);

        Assert.False(world.IsShown("losePanel"));
        Assert.Equal(0, world.Interstitial.Shown);
    }

    [Fact]
    public void Passing_a_quota_makes_the_quota_win_impossible_for_the_rest_of_the_mission()
    {
        using GameWorld world = Mission();
        UIManager director = UIManager.Instance!;

        MeetEveryQuota(director);
        // The extra tank is reported before another frame runs. The win needs the counts to equal
        // the quotas, so with a quota of 2 a third tank can't be taken back and no win follows.
        director.AddKilledTank();
        world.Run(5f);

        Assert.False(director.finished);
        Assert.False(world.IsShown("winPanel"));
        Assert.Equal(0, world.Interstitial.Shown);
    }

    [Fact]
    public void Firing_with_no_missile_left_says_so_and_loses_three_seconds_later()
    {
        using GameWorld world = Mission(storedLevel: 5);
        UIManager director = UIManager.Instance!;
        director.MissileUIUpdate(0);
        Assert.Equal("0", world.TextOf("missileCText"));

        director.OutOfMissiles();
        // 2.9 s and then 3.1 s bracket the three-second delay. The level stays at 5 because a loss
        // stores nothing new.
        world.Run(2.9f);
        bool lostEarly = world.IsShown("losePanel");
        world.Run(0.2f);

        Assert.Equal("OUT OF MISSILES", world.TextOf("missileCText"));
        Assert.False(lostEarly);
        Assert.True(world.IsShown("losePanel"));
        Assert.Equal("OUT OF MISSILES\nBEFORE COMPLETING THE MISSION", world.TextOf("loseReason"));
        Assert.Equal(5, world.Engine.Store.GetInt(StoreKeys.Level));
        Assert.Equal(1, world.Interstitial.Shown);
    }

    [Fact]
    public void The_next_level_control_of_the_win_panel_reloads_the_mission_at_the_new_level()
    {
        using GameWorld world = Mission(storedLevel: 0);
        MeetEveryQuota(UIManager.Instance!);
        world.Run(2.1f);

        world.Press("NextLevel");
        world.Step();

        Assert.Equal(SceneNames.Main, world.Scene);
        // The first load came from `Mission`, the second from the control. `UIManager.Instance` is
        // read again afterwards because the reload brings a new director; its level 1 is odd,
        // hence place kind 1.
        Assert.Equal(2, world.Engine.Scenes.LoadCount);
        Assert.Equal(1, UIManager.Instance!.level);
        Assert.Equal(1, UIManager.Instance.placeType);
        Assert.False(world.IsShown("winPanel"));
    }

    [Fact]
    public void The_next_level_control_of_the_lose_panel_replays_the_same_level()
    {
        using GameWorld world = Mission(storedLevel: 4);
        // The loss is due at 2 s, so the panel is up at 2.1 s. A win would have reloaded at level
        // 5.
        RoutineHost.Create(world.Engine).StartRoutine(UIManager.Instance!.Finish(2f, false, MissionTexts.OutOfOperationArea));
        world.Run(2.1f);

        world.Press("NextLevel");
        world.Step();

        Assert.Equal(2, world.Engine.Scenes.LoadCount);
        Assert.Equal(4, UIManager.Instance!.level);
    }

    [Fact]
    public void Holding_the_back_key_during_the_briefing_leaves_for_the_menu_with_the_level_unchanged()
    {
        using GameWorld world = Mission(storedLevel: 3);

        // No game time is run before the key goes down, so the briefing is still on screen and
        // must not block the way out.
        world.Key(Key.Escape, true);
        world.Step();

        Assert.Equal(SceneNames.Menu, world.Scene);
        Assert.Equal(3, world.Engine.Store.GetInt(StoreKeys.Level));
    }

    [Fact]
    public void The_win_panel_accounts_for_the_time_flown_the_kills_by_kind_and_the_missiles()
    {
        using GameWorld world = Mission();
        UIManager director = UIManager.Instance!;
        // The first report sets the starting number; the drop from 14 to 11 then counts as three
        // missiles used.
        director.MissileUIUpdate(14);
        // 61 s of flight plus the 2 s until the win give 1:03. The 5 s run after the panel is up
        // must not be added.
        world.Run(61f);
        director.MissileUIUpdate(13);
        director.MissileUIUpdate(12);
        director.MissileUIUpdate(11);
        MeetEveryQuota(director);
        int kills = director.tanksShouldKill + director.vehicleShouldKill + director.aromoredShouldKill;
        world.Run(2.1f);
        world.Run(5f);

        string expected = $"TIME FLOWN 1:03\nTANKS {director.tanksShouldKill}/{director.tanksShouldKill}   VEHICLES {director.vehicleShouldKill}/{director.vehicleShouldKill}   ARMORED {director.aromoredShouldKill}/{director.aromoredShouldKill}\nMISSILES USED 3   ACCURACY 100%";
        // Three quotas of at least 2 make six kills or more with three missiles, a ratio of 200%
        // or higher, so the expected 100% proves the cap.
        Assert.True(kills >= 6);
        Assert.Equal(expected, world.TextOf("winStats"));
        Assert.False(world.IsShown("crosshair"));
        Assert.False(world.IsShown("redBorder"));
    }

    /// <summary>
    /// Seconds are cut, not rounded: 59.9 reads 0:59. One kill with four missiles gives 25%, no
    /// missiles gives a dash in place of a division by zero, and seven kills with one missile stop
    /// at 100%. NaN reads as 0:00. Kills above a quota are shown as they are, as in 3/2.
    /// </summary>
    [Theory]
    [InlineData(59.9f, 1, 2, 0, 3, 0, 2, 4, 1, "TIME FLOWN 0:59\nTANKS 1/2   VEHICLES 0/3   ARMORED 0/2\nMISSILES USED 4   ACCURACY 25%")]
    [InlineData(125f, 0, 2, 0, 2, 0, 2, 0, 0, "TIME FLOWN 2:05\nTANKS 0/2   VEHICLES 0/2   ARMORED 0/2\nMISSILES USED 0   ACCURACY -")]
    [InlineData(float.NaN, 3, 2, 2, 2, 2, 2, 1, 7, "TIME FLOWN 0:00\nTANKS 3/2   VEHICLES 2/2   ARMORED 2/2\nMISSILES USED 1   ACCURACY 100%")]
    public void The_statistics_lines_read_as_the_player_expects(float seconds, int tanks, int tankQuota, int vehicles, int vehicleQuota, int armored, int armoredQuota, int missiles, int kills, string expected) =>
        Assert.Equal(expected, MissionStats.Describe(seconds, tanks, tankQuota, vehicles, vehicleQuota, armored, armoredQuota, missiles, kills));
}
