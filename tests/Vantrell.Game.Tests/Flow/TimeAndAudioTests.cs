/*
 * Tests the slow-motion key by stepping real time and reading the engine's time scale, and the
 * audio service by calling it and reading the engine's voices and sources. Slow motion begins on
 * one press of Q and ends on the next with a linear ramp, during which a further press slows time
 * again. The audio tests go through the static AudioManager.Instance, which outlives a single
 * world; both test classes therefore share a collection, which keeps them from running in
 * parallel. InstanceProbe serves one of them by recording that static while a scene wakes.
 */
using System.Globalization;
using System.Text.Json;
using Vantrell.Game.Flow;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Sounds;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Headless;
using Vantrell.Platform.Headless.Scripts;
using Vantrell.Platform.Headless.Snapshots;
using Vantrell.Platform.Input;

namespace Vantrell.Game.Tests.Flow;

/// <summary>The slow-motion switch on Q, with real frames of 10 ms.</summary>
[Collection(GameStatics.Name)]
public sealed class SlowMotionTests
{
    private const float RealFrame = 0.01f;

    private static GameWorld Menu() => new GameWorld().Load(SceneNames.Menu);

    private static void RealSeconds(GameWorld world, float seconds)
    {
        // The quotient of two floats can land just below a whole number, and a plain cast would
        // then drop a frame; 0.2 s has to give 20 frames.
        int frames = (int)MathF.Round(seconds / RealFrame);
        for (int i = 0; i < frames; i++)
        {
            world.Engine.Frame(RealFrame);
        }
    }

    private static void TapQ(GameWorld world)
    {
        // The key is down for one frame, which counts towards the elapsed real time. Its release
        // is only seen by the next frame, so two taps need frames between them.
        world.Engine.Input.SetKey(Key.Q, true);
        world.Engine.Frame(RealFrame);
        world.Engine.Input.SetKey(Key.Q, false);
    }

    [Fact]
    public void Q_drops_the_time_scale_to_the_slow_factor_and_the_physics_step_with_it()
    {
        using GameWorld world = Menu();

        TapQ(world);
        RealSeconds(world, 0.5f);

        Assert.Equal(0.05f, world.Engine.Time.Scale);
        // The normal step of 0.02 times the scale of 0.05 gives 0.001, so physics keeps its number
        // of steps per rendered frame while time is slow.
        Assert.Equal(0.001f, world.Engine.Time.FixedStep, 6);
    }

    [Fact]
    public void After_slow_motion_the_scale_climbs_back_to_one_in_one_point_nine_real_seconds_and_stays()
    {
        using GameWorld world = Menu();
        TapQ(world);
        RealSeconds(world, 0.2f);

        TapQ(world);
        // The tap's own frame is already the first of the ramp, 0.01 s long, so the waits below
        // add up from there: 1.00 s, 1.89 s and 1.91 s.
        float afterFirstRampFrame = world.Engine.Time.Scale;
        RealSeconds(world, 0.99f);
        float afterOneSecond = world.Engine.Time.Scale;
        RealSeconds(world, 0.89f);
        float justBeforeTheEnd = world.Engine.Time.Scale;
        RealSeconds(world, 0.02f);
        float atTheEnd = world.Engine.Time.Scale;
        RealSeconds(world, 1f);

        // The scale gains 0.5 per real second from 0.05: 0.055 after one frame, 0.55 after 1 s,
        // 0.995 after 1.89 s. The missing 0.95 takes 1.9 s, and the last second shows that the
        // scale stops at 1.
        Assert.Equal(0.055f, afterFirstRampFrame, 4);
        Assert.Equal(0.55f, afterOneSecond, 3);
        Assert.True(justBeforeTheEnd < 1f);
        Assert.Equal(1f, atTheEnd, 4);
        Assert.Equal(1f, world.Engine.Time.Scale);
        Assert.Equal(0.02f, world.Engine.Time.FixedStep);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(20)]
    public void After_slow_motion_a_headless_run_keeps_one_game_second_per_real_second(int framesPerSecond)
    {
        using GameWorld world = Menu();
        using var output = new StringWriter(CultureInfo.InvariantCulture);
        // The second press at 1.50 starts a ramp that is over by about 3.4 s, so both snapshots
        // fall in normal time, 4 s apart.
        const string Script = """
            0.50 key down Q
            0.60 key up Q
            1.50 key down Q
            1.60 key up Q
            5.00 snapshot
            9.00 snapshot
            9.10 quit
            """;
        var runner = new HeadlessRunner(world.Engine, new HeadlessRunOptions
        {
            FrameRate = framesPerSecond,
            Script = InputScript.Parse(Script, "slow motion"),
            Snapshots = new SnapshotWriter(output),
        });

        runner.Run();

        // Each output line is a JSON document of its own; the clone makes the element independent
        // of the document it was parsed from.
        JsonElement[] shots = [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement.Clone())];
        double real = shots[1].GetProperty("time").GetDouble() - shots[0].GetProperty("time").GetDouble();
        double game = shots[1].GetProperty("gameTime").GetDouble() - shots[0].GetProperty("gameTime").GetDouble();
        Assert.Equal(1.0, shots[0].GetProperty("timeScale").GetDouble());
        Assert.Equal(4.0, real, 3);
        // Were the scale left slightly off 1 after the ramp, the two clocks would drift apart
        // here, whatever the frame rate.
        Assert.Equal(1.0, game / real, 3);
        Assert.Equal(0.02f, world.Engine.Time.FixedStep);
    }

    [Fact]
    public void Q_during_the_ramp_brings_slow_motion_back_at_once()
    {
        using GameWorld world = Menu();
        TapQ(world);
        RealSeconds(world, 0.1f);
        TapQ(world);
        RealSeconds(world, 0.6f);
        // One frame in the tap and 60 after it put the ramp at 0.05 + 0.61 × 0.5 = 0.355, well
        // short of its end, so the next press interrupts it.
        float ramping = world.Engine.Time.Scale;

        TapQ(world);

        Assert.InRange(ramping, 0.3f, 0.4f);
        Assert.Equal(0.05f, world.Engine.Time.Scale);
    }
}

/// <summary>The audio service's operations on the synthesized clips of both scenes.</summary>
[Collection(GameStatics.Name)]
public sealed class AudioServiceTests
{
    private static GameWorld Scene(string name) => new GameWorld().Load(name);

    /// <summary>
    /// Takes a fresh list at each call, so it shows the voices of that moment; voices that are not
    /// one-shots are left out of the counts.
    /// </summary>
    private static List<AudioVoice> OneShots(GameWorld world) =>
        world.Engine.Audio.Voices.Where(v => v.IsOneShot).ToList();

    [Theory]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.Main)]
    public void Both_scenes_carry_the_audio_service_set_in_its_start_step(string scene)
    {
        using GameWorld world = Scene(scene);

        Assert.True(AudioManager.Instance.IsAlive());
        // Being alive is not enough, as the static could point to another world's service; it has
        // to be the one found in this scene.
        Assert.Same(world.Get<AudioManager>(FlowServicesBuilder.AudioManagerName), AudioManager.Instance);
    }

    [Fact]
    public void The_instance_is_not_yet_this_scenes_during_the_wake_steps()
    {
        using var world = new GameWorld();
        AudioManager? built = null;
        // Made outside the scene's builder so that the test can still read what it saw once
        // loading is done.
        var probe = new InstanceProbe();
        world.Engine.Scenes.Register("Probe", e =>
        {
            built = FlowServicesBuilder.Build(e);
            e.CreateObject("probe").Add(probe);
        });

        world.Load("Probe");

        Assert.NotNull(built);
        // Not the same, rather than null: the static may still hold the service of a world that an
        // earlier test built. Code that runs in a wake step must not rely on it.
        Assert.NotSame(built, probe.SeenAtWake);
        Assert.Same(built, AudioManager.Instance);
    }

    [Theory]
    [InlineData("PlayMssileFire", SoundNames.MissileLaunch)]
    [InlineData("PlayWon", SoundNames.Win)]
    [InlineData("PlayLose", SoundNames.Lose)]
    public void Each_short_sound_plays_once_at_full_volume(string operation, string clip)
    {
        using GameWorld world = Scene(SceneNames.Main);
        AudioManager audio = AudioManager.Instance!;

        // The method is looked up by name so that one theory covers all three; the strings have to
        // match the spelling in AudioManager, and a rename shows up only when the test runs.
        typeof(AudioManager).GetMethod(operation)!.Invoke(audio, null);

        AudioVoice voice = Assert.Single(OneShots(world));
        Assert.Equal(clip, voice.Clip.Name);
        Assert.Equal(1f, voice.VolumeScale);
    }

    [Fact]
    public void Two_clicks_in_quick_succession_overlap()
    {
        using GameWorld world = Scene(SceneNames.Menu);

        AudioManager.Instance!.PlayClick(0.5f);
        AudioManager.Instance.PlayClick(0.6f);
        world.Step();

        // Both voices are still there after a step, in the order of the calls and each with its
        // own volume, so the second click did not cut off the first.
        Assert.Equal([0.5f, 0.6f], OneShots(world).Select(v => v.VolumeScale));
        Assert.All(OneShots(world), v => Assert.Equal(SoundNames.Click, v.Clip.Name));
    }

    [Fact]
    public void The_music_starts_with_the_scene_and_not_again_while_its_permit_is_off()
    {
        using GameWorld world = Scene(SceneNames.Menu);
        AudioSource player = world.Get<AudioSource>(FlowServicesBuilder.BackgroundPlayerName);
        bool playingAtStart = player.IsPlaying;

        // Switching the player off and on leaves it silent: the music is not started a second time
        // by enabling.
        player.Enabled = false;
        player.Enabled = true;
        bool playingAfterRestart = player.IsPlaying;
        player.Enabled = false;
        // Called while the player is disabled, where the request has to leave it silent.
        AudioManager.Instance!.StartBackgorundMusic();

        Assert.True(playingAtStart);
        Assert.False(playingAfterRestart);
        Assert.False(player.IsPlaying);
        Assert.Equal(SoundNames.MusicBed, player.clip!.Name);
    }

    [Fact]
    public void Slowing_down_and_back_change_only_the_music_players_pitch()
    {
        using GameWorld world = Scene(SceneNames.Main);
        AudioManager audio = AudioManager.Instance!;

        audio.SlowDown();
        // Copied now, because BackToNormal overwrites the pitch on the same player.
        float slowed = audio.backgroundPlayer!.pitch;
        audio.BackToNormal();

        Assert.Equal(0.5f, slowed);
        Assert.Equal(1f, audio.backgroundPlayer.pitch);
        Assert.Equal(1f, world.Get<AudioSource>(FlowServicesBuilder.AudioManagerName).pitch);
    }

    [Theory]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.Main)]
    public void Both_scenes_fix_the_frame_rate_at_sixty_when_they_wake(string scene)
    {
        using var world = new GameWorld();
        // Read while no scene is loaded yet, so the step from -1 to 60 can only come from the
        // load.
        int before = world.Engine.App.TargetFrameRate;

        world.Load(scene);

        Assert.Equal(-1, before);
        Assert.Equal(60, world.Engine.App.TargetFrameRate);
    }
}

internal sealed class InstanceProbe : Component
{
    public AudioManager? SeenAtWake { get; private set; }

    /// <summary>
    /// Stores whatever the static holds at that moment, which is null if no service has been set
    /// before.
    /// </summary>
    protected override void Awake() => SeenAtWake = AudioManager.Instance;
}
