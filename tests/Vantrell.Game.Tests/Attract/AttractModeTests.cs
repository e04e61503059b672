/*
 * Drives AttractMode through a GameWorld: prepare the store, attach the mode, load the menu, then
 * let time run past the idle limit. What is seen during the demo is kept in locals and asserted at
 * the end, because the steps that follow end the demo and change the scene. The tests read statics
 * such as MenuManager.Instance and GameManager's current model, which is why the class belongs to
 * the GameStatics collection.
 */
using System.Numerics;
using Vantrell.Game.Attract;
using Vantrell.Game.Flow;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Input;

namespace Vantrell.Game.Tests.Attract;

/// <summary>The menu's demo starts after a minute untouched, ends at the player's first input,
/// leaves the store and the selected model as they were and puts the menu back as it was left.</summary>
[Collection(GameStatics.Name)]
public sealed class AttractModeTests
{
    /// <summary>
    /// Handed to Attach as the idle limit so the tests need only short runs. Waits add 0.1 s to
    /// land clearly past it.
    /// </summary>
    private const float IdleSeconds = 2f;

    public static TheoryData<string, Action<InputState>> PlayerInputs => new()
    {
        { "a key", i => i.SetKey(Key.Space, true) },
        { "a mouse move", i => i.SetPointer(new Vector2(300f, 200f), false) },
        { "a click", i => i.SetPointer(Vector2.Zero, true) },
        { "a gamepad", i => i.NotePlayerInput() },
    };

    [Theory]
    [MemberData(nameof(PlayerInputs))]
    public void Any_input_of_the_player_ends_the_demo_at_once_and_the_menu_comes_back_as_it_was_left(string what, Action<InputState> input)
    {
        using var world = new GameWorld(seed: 2);
        world.Engine.Store.SetInt(StoreKeys.Level, 4);
        AttractMode attract = AttractMode.Attach(world.Engine, IdleSeconds);
        world.Load(SceneNames.Menu);
        // Moves the menu off its first model and opens the settings, so there is a changed state
        // to restore when the demo ends.
        world.Press(nameof(MenuManager.GotoRight));
        world.Press(nameof(MenuManager.ControlSettingsPanel));
        string modelShown = world.TextOf("modelName");

        world.Run(IdleSeconds + 0.1f);
        bool showing = attract.ShowingDemo && world.Scene == SceneNames.Main && world.IsShown(DemoCaption.Name);
        int demoModel = GameManager.GetCurrentUav();
        // Three more seconds let the demo's pilot steer for a while; its input must not be taken
        // for the player's.
        world.Run(3f);
        bool stillShowing = attract.ShowingDemo && world.Scene == SceneNames.Main;
        input(world.Engine.Input);
        world.Step(2);

        Assert.True(showing, what);
        Assert.True(stillShowing, $"{what}: the pilot's own input must not end the demo");
        Assert.Equal(2, demoModel);
        Assert.False(attract.ShowingDemo, what);
        Assert.Equal(SceneNames.Menu, world.Scene);
        // The menu must be back on the model chosen above, while the checks on GetCurrentUav show
        // the demo flew 2 and left 1 selected.
        Assert.Equal(1, MenuManager.Instance!.current);
        Assert.Equal(modelShown, world.TextOf("modelName"));
        Assert.True(world.IsShown("settingsPanel"), what);
        Assert.False(world.IsShown("lockIcon"));
        Assert.Equal(1, GameManager.GetCurrentUav());
        // Nothing of the pilot's steering may remain on the stick.
        Assert.Equal(0f, world.Engine.Input.Stick.Length());
    }

    [Fact]
    public void A_won_demo_mission_stores_nothing_shows_no_advertisement_and_the_menu_then_counts_its_idle_time_again()
    {
        using var world = new GameWorld(seed: 5);
        world.Engine.Store.SetInt(StoreKeys.Level, 3);
        world.Engine.Store.SetInt(StoreKeys.Quality, 1);
        AttractMode attract = AttractMode.Attach(world.Engine, IdleSeconds);
        world.Load(SceneNames.Menu);
        world.Step();
        // A copy is needed, because the live dictionary would later be compared with itself. It is
        // taken after the menu's first step, so what the menu stores on starting is already in it.
        var before = new Dictionary<string, int>(world.Engine.Store.Ints);

        world.Run(IdleSeconds + 0.1f);
        UIManager director = UIManager.Instance!;
        // Setting each kill count to its target wins the mission without flying it.
        director.tanksKilled = director.tanksShouldKill;
        director.vehicleKilled = director.vehicleShouldKill;
        director.aromoredKilled = director.aromoredShouldKill;
        world.Run(2.2f);
        bool wonInTheDemo = director.finished && world.IsShown("winPanel") && attract.ShowingDemo;
        // The win raises the level from 3 to 4 as read inside the demo; the comparison with the
        // earlier copy then shows that 3 is back afterwards.
        int levelSeenInTheDemo = world.Engine.Store.GetInt(StoreKeys.Level);
        world.Run(AttractMode.EndPanelSeconds + 0.1f);
        string sceneAfterTheEndPanel = world.Scene!;
        world.Step();

        Assert.True(wonInTheDemo);
        Assert.Equal(4, levelSeenInTheDemo);
        Assert.Equal(SceneNames.Menu, sceneAfterTheEndPanel);
        Assert.Equal(0, world.Interstitial.Shown);
        Assert.Same(world.Interstitial, world.Engine.App.Interstitial);
        Assert.False(world.Engine.Store.InSandbox);
        // The menu built after the demo counts no new start of the rating prompt either.
        Assert.Equal(before, world.Engine.Store.Ints);
        // The label shows one more than the stored level, so a stored 3 reads as Level 4.
        Assert.Equal("Level 4", world.TextOf("levelText"));

        // First 1.5 s, then 0.7 s more: the demo must start only after a fresh full wait, so no
        // idle time carries over from before.
        world.Run(IdleSeconds - 0.5f);
        Assert.False(attract.ShowingDemo);
        world.Run(0.7f);
        Assert.True(attract.ShowingDemo);
    }

    [Fact]
    public void The_idle_time_starts_again_at_every_input_and_stands_still_off_the_menu()
    {
        using var world = new GameWorld();
        AttractMode attract = AttractMode.Attach(world.Engine, IdleSeconds);
        world.Load(SceneNames.Menu);

        world.Run(IdleSeconds - 0.5f);
        // The pointer moves at 1.5 s. By the next check about 3 s have passed on the menu, beyond
        // the limit, but only 1.5 s since the input.
        world.Engine.Input.SetPointer(new Vector2(10f, 10f), false);
        world.Run(IdleSeconds - 0.5f);
        bool startedEarly = attract.ShowingDemo;
        world.Press(nameof(MenuManager.Play));
        // Three seconds inside a mission exceed the limit too, yet the idle count must stay at
        // zero and no caption may exist, even inactive.
        world.Run(IdleSeconds + 1f);

        Assert.False(startedEarly);
        Assert.Equal(SceneNames.Main, world.Scene);
        Assert.False(attract.ShowingDemo);
        Assert.Equal(0f, attract.MenuIdle);
        Assert.Null(world.Engine.FindIncludingInactive(DemoCaption.Name));
    }
}
