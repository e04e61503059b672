/*
 * Drives the menu with simulated back and button presses, then reads the outcome from the stored
 * keys, the panel's visibility, the quit request and the opened addresses. The store has to be
 * filled before the scene loads, because loading counts the start and puts the stored rating on
 * the slider; the Menu helper keeps that order. In the cases here an unrated game is prompted at
 * even start counts, one rated below four at counts 3, 6 and 9, and one rated four or more not at
 * all. On Android a back press that brings up no panel asks to quit instead.
 */
using Vantrell.Game.Flow;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Services;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Game.Tests.Flow;

/// <summary>The rating prompt of the menu, on a phone, with a period of two starts.</summary>
[Collection(GameStatics.Name)]
public sealed class RatingPromptTests
{
    /// <summary>
    /// The store's keys begin with the prompt's app name, so this has to match the name the menu
    /// scene gives its prompt.
    /// </summary>
    private const string Prefix = "Vantrell";
    private const string StorePage = "https://store.example/store/apps/details?id=com.example.vantrell";

    /// <summary>A menu on a phone whose store says the prompt has started <paramref name="earlierStarts"/> times.</summary>
    private static GameWorld Menu(int earlierStarts, float? rated = null, RuntimePlatform platform = RuntimePlatform.Android)
    {
        var world = new GameWorld(platform: platform);
        // Loading the scene adds one to this count, so the start under test is number
        // earlierStarts + 1: with 1 stored, the menu runs as the second start.
        world.Engine.Store.SetInt(Prefix + "UseCount", earlierStarts);
        if (rated is { } rate)
        {
            // The rating and its flag are written together, as confirming the panel leaves them;
            // with no rating both keys stay absent.
            world.Engine.Store.SetFloat(Prefix + "Rate", rate);
            world.Engine.Store.SetInt(Prefix + "Rated", 1);
        }

        return world.Load(SceneNames.Menu);
    }

    private static void Back(GameWorld world) => world.Tap(Key.Escape);

    /// <summary>
    /// The count that matters is earlierStarts + 1. Unrated, 1 gives 2 and prompts, while 2 gives 3
    /// and quits. Rated 3, that same 2 prompts and 1 does not, so a low rating changes the period.
    /// </summary>
    [Theory]
    [InlineData(0, null, false)]
    [InlineData(1, null, true)]
    [InlineData(2, null, false)]
    [InlineData(3, null, true)]
    [InlineData(5, null, true)]
    [InlineData(2, 3f, true)]
    [InlineData(5, 3f, true)]
    [InlineData(8, 3.9f, true)]
    [InlineData(1, 3f, false)]
    [InlineData(3, 3f, false)]
    [InlineData(2, 4f, false)]
    [InlineData(5, 4.5f, false)]
    public void The_first_back_press_opens_the_panel_on_due_starts_and_quits_otherwise(int earlierStarts, float? rated, bool opens)
    {
        using GameWorld world = Menu(earlierStarts, rated);

        Back(world);

        Assert.Equal(opens, world.IsShown("ratePanel"));
        Assert.Equal(!opens, world.Engine.App.QuitRequested);
        Assert.Equal(earlierStarts + 1, world.Engine.Store.GetInt(Prefix + "UseCount"));
    }

    [Fact]
    public void Once_opened_the_panel_is_not_offered_again_in_that_scene_and_the_next_back_press_quits()
    {
        using GameWorld world = Menu(1);
        Back(world);
        world.Press("Later");
        // Read before the second back press, because the asserts run after it and could not tell
        // the two moments apart.
        bool closed = !world.IsShown("ratePanel");

        Back(world);

        Assert.True(closed);
        // RateOpened stays true after the panel is closed, and the second press quits although
        // start 2 is a due one.
        Assert.True(world.Get<RateMechanics>("RateMechanics").RateOpened);
        Assert.True(world.Engine.App.QuitRequested);
        Assert.False(world.IsShown("ratePanel"));
    }

    /// <summary>
    /// Both sides of the threshold store the rating and the flag; only the visit to the store page
    /// depends on the stars.
    /// </summary>
    [Theory]
    [InlineData(3.5f, false)]
    [InlineData(4f, true)]
    [InlineData(5f, true)]
    public void Confirming_stores_the_rating_and_the_rated_flag_and_opens_the_store_page_from_four_up(float stars, bool opensStore)
    {
        using GameWorld world = Menu(1);
        Back(world);

        // The slider has to be moved before the button is pressed, since the stored rating is the
        // value it holds then.
        world.Get<Slider>("rateBar").value = stars;
        world.Press("RateOkay");

        Assert.False(world.IsShown("ratePanel"));
        Assert.Equal(stars, world.Engine.Store.GetFloat(Prefix + "Rate"));
        Assert.Equal(1, world.Engine.Store.GetInt(Prefix + "Rated"));
        // Comparing whole lists also proves that the page is opened once, not twice, and that
        // nothing else is opened.
        Assert.Equal(opensStore ? [new Uri(StorePage)] : [], world.Urls.Opened);
    }

    [Fact]
    public void The_slider_starts_at_the_stored_rating()
    {
        using GameWorld world = Menu(0, rated: 2.5f);

        Assert.Equal(2.5f, world.Get<Slider>("rateBar").value);
    }

    [Theory]
    [InlineData(4.5f, false)]
    [InlineData(3f, true)]
    public void A_rating_given_at_one_start_decides_the_prompt_of_the_next_due_start(float stars, bool promptsAgain)
    {
        using GameWorld world = Menu(1);
        Back(world);
        world.Get<Slider>("rateBar").value = stars;
        world.Press("RateOkay");

        // The second load is start 3 of the same store. Rated 3, that count is due and the panel
        // opens; rated 4.5, it is not and the press quits.
        world.Load(SceneNames.Menu);
        Back(world);

        Assert.Equal(3, world.Engine.Store.GetInt(Prefix + "UseCount"));
        Assert.Equal(promptsAgain, world.IsShown("ratePanel"));
        Assert.Equal(!promptsAgain, world.Engine.App.QuitRequested);
    }

    /// <summary>
    /// The stored 1 makes this start 2, which prompts on Android, so the platform alone accounts
    /// for the missing panel.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Linux)]
    [InlineData(RuntimePlatform.Windows)]
    [InlineData(RuntimePlatform.IPhone)]
    public void Away_from_android_the_back_key_neither_prompts_nor_quits(RuntimePlatform platform)
    {
        using GameWorld world = Menu(1, platform: platform);

        Back(world);

        Assert.False(world.IsShown("ratePanel"));
        Assert.False(world.Engine.App.QuitRequested);
    }

    [Fact]
    public void Prompts_with_different_app_names_keep_separate_counts()
    {
        using var world = new GameWorld(platform: RuntimePlatform.Android);
        world.Engine.Scenes.Register("Two prompts", e =>
        {
            e.CreateObject("first").Add(new RateMechanics { appName = "Alpha" });
            e.CreateObject("second").Add(new RateMechanics { appName = "Beta" });
        });

        world.Load("Two prompts");
        // Each load builds both prompts anew, so two loads leave each count at 2; a shared key
        // would have reached 4.
        world.Load("Two prompts");

        Assert.Equal(2, world.Engine.Store.GetInt("AlphaUseCount"));
        Assert.Equal(2, world.Engine.Store.GetInt("BetaUseCount"));
        Assert.False(world.Engine.Store.HasKey("UseCount"));
    }

    [Fact]
    public void A_period_of_one_prompts_an_unrated_game_at_every_start()
    {
        using var world = new GameWorld(platform: RuntimePlatform.Android);
        RateMechanics? prompt = null;
        world.Engine.Scenes.Register("Every start", e =>
        {
            SceneObject holder = e.CreateObject("prompt");
            // The panel is in place, hidden, before the prompt is added to its parent object.
            e.CreateObject("panel", holder.Transform).SetActive(false);
            prompt = holder.Add(new RateMechanics { appName = "Solo", minUseCount = 1 });
        });

        world.Load("Every start");
        Back(world);

        Assert.True(prompt!.RateOpened);
        Assert.False(world.Engine.App.QuitRequested);
    }
}
