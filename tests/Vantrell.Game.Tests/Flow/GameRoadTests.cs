/*
 * Plays one continuous session through the scenes: the menu, a won mission, the next mission and
 * back to the menu with Escape. The win is reached by reporting the required kills to the
 * mission's UIManager instead of by shooting. At the end the test compares the level shown in the
 * menu with the one in the store, and checks that no unexpected keys were written.
 */
using Vantrell.Game.Flow;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Input;

namespace Vantrell.Game.Tests.Flow;

/// <summary>One road through the game from a fresh store: menu, mission, win, next mission, back.</summary>
[Collection(GameStatics.Name)]
public sealed class GameRoadTests
{
    private static readonly string[] DocumentedKeys =
        ["KorvaneLevel", "BrintakQuality", "VantrellUseCount", "VantrellRate", "VantrellRated"];

    [Fact]
    public void A_won_mission_raises_the_level_the_menu_shows_and_the_store_holds_only_the_games_keys()
    {
        using var world = new GameWorld(seed: 3);
        world.Load(SceneNames.Menu);
        world.Press("Play");
        world.Step();
        UIManager director = UIManager.Instance!;
        // The required counts are read from the running mission, so the test does not depend on
        // how many targets a level asks for.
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

        world.Run(2.1f);
        world.Press("NextLevel");
        world.Step();
        // Taken before Escape is pressed, because the briefing text belongs to the mission scene
        // that the menu replaces.
        string secondBriefing = world.TextOf("messageText");
        world.Key(Key.Escape, true);
        world.Key(Key.Escape, false);

        Assert.StartsWith("North Syria 2018\nAleppo District,\nDestroy ", secondBriefing, StringComparison.Ordinal);
        Assert.Equal(SceneNames.Menu, world.Scene);
        Assert.Equal("Level 2", world.TextOf("levelText"));
        // The store counts levels from zero and the menu shows them from one, so a stored 1 is
        // shown as "Level 2".
        Assert.Equal(1, world.Engine.Store.GetInt(StoreKeys.Level));
        Assert.Equal(2, world.Engine.Store.GetInt(StoreKeys.Quality));
        Assert.Equal(2, world.Engine.Store.GetInt("VantrellUseCount"));
        // A subset check: documented keys may be missing, but any int or float key outside the
        // list fails the test.
        Assert.Subset(DocumentedKeys.ToHashSet(), world.Engine.Store.Ints.Keys.Concat(world.Engine.Store.Floats.Keys).ToHashSet());
    }
}
