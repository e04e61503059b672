/*
 * Drives the pause through the HUD's controls and checks what stands still and what comes back.
 * Pausing sets the engine's time scale to zero, so frames go on while `Time.Now` and the routines
 * that wait on it hold; resuming sets the scale to 1 again. The scale belongs to the engine and
 * not to the scene, which is why the routes out of a paused mission are tested as well. Tests
 * press a control and then step a frame before they read the effect.
 */
using Vantrell.Game.Flow;
using Vantrell.Game.Hud;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Input;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Game.Tests.Flow;

/// <summary>The pause screen: time and sound stand still while it shows, the HUD's controls do
/// nothing, resume gives back exactly what was stopped, and no way out of the mission leaves the
/// next scene frozen.</summary>
[Collection(GameStatics.Name)]
public sealed class MissionPauseTests
{
    private static GameWorld Mission()
    {
        var world = new GameWorld(3);
        return world.Load(SceneNames.Main);
    }

    [Fact]
    public void Pausing_stops_game_time_and_routines_and_resuming_carries_on_from_the_same_moment()
    {
        using GameWorld world = Mission();
        world.Run(1f);
        world.Press(ControlTable.Pause);
        world.Step();
        float frozenAt = world.Engine.Time.Now;

        // Frames still pass during the pause, so an unchanged clock shows that time is held and
        // not merely that nothing ran.
        world.Step(600);

        Assert.Equal(frozenAt, world.Engine.Time.Now);
        Assert.True(world.IsShown(PauseNames.Panel));
        Assert.True(world.IsShown(ControlTable.Resume));
        Assert.False(world.IsShown(ControlTable.Pause));
        // The briefing's 7 s have not passed in game time, however long the pause lasted.
        Assert.True(world.IsShown(nameof(UIManager.messageText)));

        world.Press(ControlTable.Resume);
        world.Step();
        Assert.False(world.IsShown(PauseNames.Panel));
        Assert.True(world.IsShown(ControlTable.Pause));
        Assert.Equal(1f, world.Engine.Time.Scale);
        // One second before the pause plus 6.5 s after it exceeds the briefing's 7 s, so the text
        // must be gone. Had the pause restarted the count, it would still be showing.
        world.Run(6.5f);
        Assert.False(world.IsShown(nameof(UIManager.messageText)));
    }

    [Fact]
    public void While_paused_the_sounds_hold_and_the_HUD_controls_are_inert_until_resume()
    {
        using GameWorld world = Mission();
        world.Run(0.5f);
        // The clip loops so that the source can't reach its end during the test, and it is started
        // by hand because `playOnAwake` is off.
        AudioSource source = world.Engine.CreateObject("hum").Add(new AudioSource { clip = new AudioClip("hum", new float[88_200]), loop = true, playOnAwake = false });
        source.Play();
        world.Step();
        Button missile = world.Get<Button>(ControlTable.MissileShoot);

        world.Press(ControlTable.Pause);
        world.Step();
        // Both states are copied while the pause holds, since resuming reverses them before the
        // asserts run.
        bool pausedWhilePaused = source.IsPaused;
        bool missileLiveWhilePaused = missile.interactable;
        world.Press(ControlTable.Resume);
        world.Step();

        Assert.True(pausedWhilePaused);
        Assert.False(missileLiveWhilePaused);
        Assert.False(source.IsPaused);
        Assert.True(missile.interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_a_paused_mission_gives_the_menu_a_running_clock(bool byEscape)
    {
        using GameWorld world = Mission();
        world.Run(0.5f);
        world.Press(ControlTable.Pause);
        world.Step();

        if (byEscape)
        {
            world.Key(Key.Escape, true);
        }
        else
        {
            world.Press(ControlTable.LeaveMission);
        }

        world.Step(3);

        // A scale left at zero would carry over and freeze the menu, so both the back key and the
        // leave control must restore it.
        Assert.Equal(SceneNames.Menu, world.Scene);
        Assert.Equal(1f, world.Engine.Time.Scale);
    }

    [Fact]
    public void An_ended_mission_cannot_be_paused()
    {
        using GameWorld world = Mission();
        world.Run(0.5f);
        UIManager.Instance!.OutOfMissiles();
        // The loss comes 3 s after the report, so at 3.5 s the mission has ended.
        world.Run(3.5f);

        Assert.True(world.IsShown("losePanel"));
        Assert.False(world.IsShown(ControlTable.Pause));
        // Calling the component directly bypasses the hidden control, so the refusal has to come
        // from `Pause` itself.
        world.Engine.FindObjectOfType<MissionPause>()!.Pause();
        world.Step();
        Assert.False(world.IsShown(PauseNames.Panel));
        Assert.NotEqual(0f, world.Engine.Time.Scale);
    }

    private static class PauseNames
    {
        public const string Panel = "pausePanel";
    }
}
