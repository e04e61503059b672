/*
 * Checks the playback rules of AudioSource: one main play started by Play, plus any number of
 * overlapping one-shots up to the system's voice limit. A test sets up the source in an
 * AudioTestScene, starts sounds and steps frames, where a frame moves playback on by 0.125 s of
 * real time; the clip lengths and frame counts below are chosen around that step. Results are read
 * from the source, from the audio system's voice list, or from the engine's log when a call is
 * refused.
 */
using Vantrell.Platform.Audio;

namespace Vantrell.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void Two_one_shots_of_the_same_clip_overlap_as_two_voices()
    {
        using var scene = new AudioTestScene();
        AudioClip click = AudioTestScene.Clip(0.5f);

        // The same clip object is used twice on purpose: voices are counted per start and not per
        // clip.
        scene.Source.PlayOneShot(click, 0.5f);
        scene.Step();
        scene.Source.PlayOneShot(click, 0.5f);

        Assert.Equal(2, scene.Source.VoiceCount);
        Assert.Equal(2, scene.Audio.Voices.Count);
        Assert.All(scene.Audio.Voices, v => Assert.True(v.IsOneShot));
        Assert.True(scene.Source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_overlaps_the_main_play_and_survives_its_restart()
    {
        using var scene = new AudioTestScene();
        scene.Source.clip = AudioTestScene.Clip(1f);

        scene.Source.Play();
        scene.Source.PlayOneShot(AudioTestScene.Clip(1f, "hit"));
        scene.Step();
        // Restarting replaces the main voice instead of adding one, so the count stays at two, and
        // the time goes back from 0.125 to 0.
        scene.Source.Play();

        Assert.Equal(2, scene.Source.VoiceCount);
        Assert.Equal(0f, scene.Source.time);
    }

    [Fact]
    public void A_non_looping_play_ends_when_the_clip_has_played_through()
    {
        using var scene = new AudioTestScene();
        scene.Source.clip = AudioTestScene.Clip(0.5f);
        scene.Source.Play();

        // Three frames are 0.375 s of the 0.5 s clip; the fourth reaches the end exactly, which
        // already counts as finished and resets the time to 0.
        scene.Step(3);
        Assert.True(scene.Source.IsPlaying);
        Assert.Equal(0.375f, scene.Source.time, 4);

        scene.Step();
        Assert.False(scene.Source.IsPlaying);
        Assert.Equal(0, scene.Source.VoiceCount);
        Assert.Equal(0f, scene.Source.time);
    }

    [Fact]
    public void A_one_shot_ends_after_its_own_clip_length()
    {
        using var scene = new AudioTestScene();
        scene.Source.PlayOneShot(AudioTestScene.Clip(0.25f));
        scene.Source.PlayOneShot(AudioTestScene.Clip(0.75f));

        // Two frames end the 0.25 s shot; four more make 0.75 s and end the other. The source has
        // no main clip, so the shots run on their own.
        scene.Step(2);
        Assert.Equal(1, scene.Source.VoiceCount);

        scene.Step(4);
        Assert.Equal(0, scene.Source.VoiceCount);
    }

    [Fact]
    public void A_clip_shorter_than_a_frame_still_reaches_the_output_once()
    {
        using var scene = new AudioTestScene();
        var seen = new List<int>();
        scene.Audio.Backend = new CountingBackend(seen);
        // The clip is far shorter than the 0.125 s frame, so it would be lost if ended voices were
        // dropped before the backend is called.
        scene.Source.PlayOneShot(AudioTestScene.Clip(0.01f));

        scene.Step(3);

        Assert.Equal([1, 0, 0], seen);
    }

    [Fact]
    public void A_looping_play_keeps_playing_and_wraps_its_time()
    {
        using var scene = new AudioTestScene();
        scene.Source.clip = AudioTestScene.Clip(0.5f);
        scene.Source.loop = true;
        scene.Source.Play();

        // Ten frames are 1.25 s, two full passes of the 0.5 s clip and 0.25 s of the third.
        scene.Step(10);

        Assert.True(scene.Source.IsPlaying);
        Assert.Equal(0.25f, scene.Source.time, 4);
    }

    /// <summary>
    /// Playing time is length divided by pitch: at 2 the 0.5 s clip lasts 0.25 s, or 2 frames, and
    /// at 0.5 it lasts 1 s, or 8 frames. The rows check the last frame still playing and the first
    /// one finished.
    /// </summary>
    [Theory]
    [InlineData(2f, 2, false)]
    [InlineData(2f, 1, true)]
    [InlineData(0.5f, 7, true)]
    [InlineData(0.5f, 8, false)]
    public void Pitch_changes_how_long_a_clip_plays(float pitch, int frames, bool stillPlaying)
    {
        using var scene = new AudioTestScene();
        scene.Source.clip = AudioTestScene.Clip(0.5f);
        scene.Source.pitch = pitch;
        scene.Source.Play();

        scene.Step(frames);

        Assert.Equal(stillPlaying, scene.Source.IsPlaying);
    }

    [Fact]
    public void Playback_follows_real_time_not_the_game_time_scale()
    {
        using var scene = new AudioTestScene();
        scene.Engine.Time.Scale = 0.05f;
        scene.Source.clip = AudioTestScene.Clip(0.5f);
        scene.Source.Play();

        // Four frames are 0.5 real seconds and finish the clip. At this scale they are 0.025 s of
        // game time, so playback tied to the game clock would still be running.
        scene.Step(4);

        Assert.False(scene.Source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_time_and_unpause_goes_on_from_there()
    {
        using var scene = new AudioTestScene();
        scene.Source.clip = AudioTestScene.Clip(1f);
        scene.Source.Play();
        scene.Step(2);

        scene.Source.Pause();
        // Twenty frames are 2.5 s, longer than the clip, so a pause that let time run on would end
        // the play and not just shift it. A paused source reports that it is not playing.
        scene.Step(20);
        Assert.False(scene.Source.IsPlaying);
        Assert.True(scene.Source.IsPaused);
        Assert.Equal(0.25f, scene.Source.time, 4);

        scene.Source.UnPause();
        // Two more frames add 0.25 s to the held 0.25 s.
        scene.Step(2);
        Assert.True(scene.Source.IsPlaying);
        Assert.Equal(0.5f, scene.Source.time, 4);
    }

    [Fact]
    public void Stop_silences_the_main_play_and_every_one_shot()
    {
        using var scene = new AudioTestScene();
        scene.Source.clip = AudioTestScene.Clip(1f);
        scene.Source.loop = true;
        scene.Source.Play();
        scene.Source.PlayOneShot(AudioTestScene.Clip(1f));

        // Both voices would otherwise go on, the main one without end because it loops, so an
        // empty list can come from Stop alone.
        scene.Source.Stop();

        Assert.False(scene.Source.IsPlaying);
        Assert.Empty(scene.Audio.Voices);
    }

    [Fact]
    public void A_disabled_source_plays_nothing_and_says_so_once()
    {
        using var scene = new AudioTestScene();
        scene.Source.clip = AudioTestScene.Clip(1f);
        scene.Source.Enabled = false;

        scene.Source.Play();
        // This second refusal, by a different method, must not add a second log line.
        scene.Source.PlayOneShot(scene.Source.clip);

        Assert.Equal(0, scene.Source.VoiceCount);
        Assert.Single(scene.Engine.Log.Lines, l => l.Contains("disabled source", StringComparison.Ordinal));
    }

    /// <summary>
    /// A bad scale is logged and the shot is dropped, without an exception, unlike a NaN given to a
    /// volume slider of the audio system.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-0.5f)]
    [InlineData(float.PositiveInfinity)]
    public void A_one_shot_with_a_bad_volume_scale_is_refused_with_a_warning(float scale)
    {
        using var scene = new AudioTestScene();

        scene.Source.PlayOneShot(AudioTestScene.Clip(1f), scale);

        Assert.Equal(0, scene.Source.VoiceCount);
        Assert.True(scene.Engine.Log.Contains("volume scale"));
    }

    [Fact]
    public void Playing_without_a_clip_logs_a_warning_and_plays_nothing()
    {
        using var scene = new AudioTestScene();

        scene.Source.Play();
        // A null clip is accepted as an argument and handled with a warning, as is Play with no
        // clip set.
        scene.Source.PlayOneShot(null);

        Assert.Equal(0, scene.Source.VoiceCount);
        Assert.True(scene.Engine.Log.Contains("has no clip"));
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sounds_and_play_on_awake_starts_them_again()
    {
        // The source is configured before it is handed to the scene, since play on awake takes
        // effect when it becomes active there.
        using var scene = new AudioTestScene(new AudioSource { clip = AudioTestScene.Clip(1f), loop = true, playOnAwake = true });
        Assert.True(scene.Source.IsPlaying);

        scene.Object.SetActive(false);
        Assert.False(scene.Source.IsPlaying);
        Assert.Empty(scene.Audio.Voices);

        // Play on awake applies to each activation and not just the first, so the loop starts
        // again as a single voice.
        scene.Object.SetActive(true);
        Assert.True(scene.Source.IsPlaying);
        Assert.Single(scene.Audio.Voices);
    }

    [Fact]
    public void A_destroyed_source_leaves_no_voice_behind_after_the_frame()
    {
        using var scene = new AudioTestScene();
        scene.Source.clip = AudioTestScene.Clip(5f);
        scene.Source.loop = true;
        scene.Source.Play();
        scene.Source.PlayOneShot(AudioTestScene.Clip(5f));

        scene.Engine.Destroy(scene.Object);
        // Destroy takes effect during the next frame, so both voices are still listed here.
        Assert.Equal(2, scene.Audio.Voices.Count);
        scene.Step();

        Assert.Empty(scene.Audio.Voices);
    }

    [Fact]
    public void Past_the_voice_limit_the_oldest_one_shot_gives_way()
    {
        using var scene = new AudioTestScene();
        scene.Source.clip = AudioTestScene.Clip(10f, "loop");
        scene.Source.loop = true;
        scene.Source.Play();
        var shots = new List<AudioClip>();
        // Together with the loop this starts one voice more than the limit, so exactly one has to
        // go.
        for (int i = 0; i < AudioSystem.MaxVoices; i++)
        {
            shots.Add(AudioTestScene.Clip(10f, $"shot {i}"));
            scene.Source.PlayOneShot(shots[^1]);
        }

        Assert.Equal(AudioSystem.MaxVoices, scene.Audio.Voices.Count);
        Assert.DoesNotContain(scene.Audio.Voices, v => v.Clip == shots[0]);
        // The loop started before any shot, yet it stays: a one-shot is given up before the main
        // play.
        Assert.Contains(scene.Audio.Voices, v => v.Loop);
        // New voices go to the end of the list, so the latest shot is last; it was let in at the
        // expense of the oldest.
        Assert.Same(shots[^1], scene.Audio.Voices[^1].Clip);
    }

    /// <summary>
    /// Writes the number of voices of each Apply call into the list the test passed in, so the test
    /// reads the counts frame by frame.
    /// </summary>
    private sealed class CountingBackend(List<int> counts) : IAudioBackend
    {
        public void Apply(IReadOnlyList<AudioVoice> voices) => counts.Add(voices.Count);
    }
}
