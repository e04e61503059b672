/*
 * Pins down how VoiceMixer turns the voices of audio sources into device calls: one-shots on a
 * sound and its aliases, loops on streams. The tests change a source, call Step so that the mixer
 * sees the change, then count the calls the fake API noted. Step moves the engine on by 0.125
 * seconds a frame but leaves the mixer's own clock alone; stream feeding follows scene.Now, which
 * a test moves by hand. Calls are counted by prefix, so "play " and "stop " take in streams as
 * well as sounds.
 */
using Vantrell.Desktop.Audio;
using Vantrell.Platform.Audio;

namespace Vantrell.Desktop.Tests.Audio;

public sealed class VoiceMixerTests
{
    [Fact]
    public void Overlapping_one_shots_of_a_clip_share_one_sound_and_play_on_an_alias_each()
    {
        using var scene = new MixerScene();
        AudioClip click = MixerScene.Clip("click");

        scene.Source.PlayOneShot(click);
        scene.Source.PlayOneShot(click);
        scene.Source.PlayOneShot(click);
        scene.Step();

        Assert.Equal(1, scene.Api.Count("load click"));
        // The first shot plays on the loaded sound itself and only the other two need an alias,
        // which gives three channels.
        Assert.Equal(2, scene.Api.Count("alias "));
        Assert.Equal(3, scene.Api.Count("play "));
        Assert.Equal(3, scene.Mixer.ChannelCount);
    }

    [Fact]
    public void A_sound_that_failed_to_load_is_never_aliased_and_stays_silent_with_one_warning()
    {
        using var scene = new MixerScene();
        AudioClip broken = MixerScene.Clip("broken hit");

        scene.Source.PlayOneShot(broken);
        scene.Source.PlayOneShot(broken);
        scene.Step();
        // This shot comes a frame later, so the failure has to be remembered beyond the frame it
        // happened in; otherwise a second load would be counted.
        scene.Source.PlayOneShot(broken);
        scene.Step();

        Assert.Equal(1, scene.Api.Count("load "));
        Assert.Equal(0, scene.Api.Count("alias "));
        Assert.Equal(0, scene.Api.Count("play "));
        Assert.Single(scene.Engine.Log.Lines, l => l.Contains("'broken hit' could not be loaded", StringComparison.Ordinal));
        // The source keeps its three voices: a failed load silences them on the device but does
        // not end them in the engine.
        Assert.Equal(3, scene.Source.VoiceCount);
    }

    [Fact]
    public void A_one_shot_that_plays_to_its_end_rings_out_and_its_silent_slot_is_played_again()
    {
        using var scene = new MixerScene();
        AudioClip click = MixerScene.Clip("click", 0.125f);

        for (int i = 0; i < 5; i++)
        {
            scene.Source.PlayOneShot(click);
            // Two steps are 0.25 seconds, past the clip's 0.125, so the voice has ended in the
            // engine while the fake still reports the sound as playing.
            scene.Step(2);
            // Only now is the slot silent. The next shot can take it without an alias, and with no
            // stop call that would clip the sound's tail.
            scene.Api.RingOut();
        }

        Assert.Equal(0, scene.Api.Count("alias "));
        Assert.Equal(5, scene.Api.Count("play "));
        Assert.Equal(0, scene.Api.Count("stop "));
        Assert.Equal(0, scene.Mixer.ChannelCount);
    }

    [Fact]
    public void A_slot_still_ringing_out_is_left_alone_while_another_can_be_made()
    {
        using var scene = new MixerScene();
        AudioClip click = MixerScene.Clip("click", 0.125f);

        scene.Source.PlayOneShot(click);
        // The voice has ended but RingOut is not called, so the device is still busy with the slot
        // and the next shot must get an alias.
        scene.Step(2);
        scene.Source.PlayOneShot(click);
        scene.Step();

        Assert.Equal(1, scene.Api.Count("alias "));
        Assert.Equal(0, scene.Api.Count("stop "));
    }

    [Fact]
    public void A_stopped_one_shot_is_cut_off_on_the_device()
    {
        using var scene = new MixerScene();
        scene.Source.PlayOneShot(MixerScene.Clip("explosion", 3f));
        scene.Step();

        // The clip lasts 3 seconds and only 0.125 have passed. Unlike a voice that reaches its
        // end, a stopped one must be silenced on the device.
        scene.Source.Stop();
        scene.Step();

        Assert.Equal(1, scene.Api.Count("stop "));
    }

    [Fact]
    public void Past_the_alias_limit_the_oldest_voice_of_the_clip_gives_its_slot_to_the_newest()
    {
        using var scene = new MixerScene();
        AudioClip gun = MixerScene.Clip("gun", 5f);
        // The loaded sound is a slot of its own besides its aliases, hence the one added.
        int slots = VoiceMixer.MaxAliasesPerClip + 1;

        for (int i = 0; i < slots; i++)
        {
            scene.Source.PlayOneShot(gun);
        }

        scene.Step();
        scene.Source.PlayOneShot(gun);
        // The 5-second clip keeps all voices alive through these steps, so the extra shot finds no
        // free slot.
        scene.Step(4);

        Assert.Equal(VoiceMixer.MaxAliasesPerClip, scene.Api.Count("alias "));
        Assert.Equal(slots + 1, scene.Api.Count("play "));
        // Cutting off the five characters of "play " leaves the id of the slot that the oldest
        // voice used.
        string firstSlot = scene.Api.Calls.First(c => c.StartsWith("play ", StringComparison.Ordinal))[5..];
        Assert.Equal(1, scene.Api.Count($"stop {firstSlot}"));
        Assert.Equal(2, scene.Api.Count($"play {firstSlot}"));
        // The voice that lost its slot still counts in the engine; only its sound was taken.
        Assert.Equal(slots + 1, scene.Source.VoiceCount);
    }

    [Fact]
    public void A_loop_plays_on_a_stream_that_is_fed_when_due_and_reused_after_it_stops()
    {
        using var scene = new MixerScene();
        scene.Source.clip = MixerScene.Clip("rotor");
        scene.Source.loop = true;
        scene.Source.Play();
        scene.Step();

        scene.Mixer.UpdateStreams();
        // The first update feeds the new stream at time 0. Moving the clock on by one feed
        // interval makes the second update due, which gives the two feeds expected below.
        scene.Now += VoiceMixer.FeedInterval(AudioClip.DefaultSampleRate, 1f);
        scene.Mixer.UpdateStreams();
        scene.Source.Stop();
        scene.Step();
        scene.Source.Play();
        scene.Step();

        // Stopping leaves the stream loaded, so the second start plays it again without a new
        // load.
        Assert.Equal(1, scene.Api.Count("stream rotor"));
        Assert.Equal(2, scene.Api.Count("update stream"));
        Assert.Equal(2, scene.Api.Count("play stream"));
        Assert.Equal(1, scene.Api.Count("stop stream"));
        Assert.Equal(1, scene.Mixer.StreamCount);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(0.5f)]
    public void A_loop_is_fed_at_its_start_then_only_a_few_times_per_buffer_played_at_its_pitch(float pitch)
    {
        using var scene = new MixerScene();
        scene.Source.clip = MixerScene.Clip("rotor");
        scene.Source.loop = true;
        scene.Source.pitch = pitch;
        scene.Source.Play();
        scene.Step();

        // Two seconds of frames at 60 per second; a buffer lasts StreamBufferFrames / 44100 / pitch seconds.
        var feedTimes = new List<double>();
        for (int frame = 0; frame < 120; frame++)
        {
            // UpdateStreams may decide that nothing is due, so a feed is recognised by a rise in
            // the call count.
            int before = scene.Api.Count("update stream");
            scene.Mixer.UpdateStreams();
            if (scene.Api.Count("update stream") > before)
            {
                feedTimes.Add(scene.Now);
            }

            scene.Now += 1.0 / 60.0;
        }

        double buffer = VoiceMixer.StreamBufferFrames / (double)AudioClip.DefaultSampleRate / pitch;
        Assert.Equal(0.0, feedTimes[0]);
        double longestGap = feedTimes.Zip(feedTimes.Skip(1), static (a, b) => b - a).Max();
        // Feeds can only happen on a frame, so one may come up to 1/60 second late; the limit is
        // half a buffer plus that frame.
        Assert.True(longestGap <= (buffer / 2) + (1.0 / 60.0), $"a gap of {longestGap:0.000} s between feeds of a {buffer:0.000} s buffer");
        // Two seconds hold 2 / buffer buffers. Each needs at least two feeds and at most
        // FeedsPerBuffer, with one more allowed for the feed at the start.
        Assert.InRange(feedTimes.Count, 2.0 / buffer * 2, 2.0 / buffer * VoiceMixer.FeedsPerBuffer + 1);
    }

    [Theory]
    [InlineData(0.5f, 0.501f, false)]
    [InlineData(0.5f, 0.51f, true)]
    [InlineData(0.002f, 0f, true)]
    [InlineData(0.998f, 1f, true)]
    public void A_volume_change_reaches_the_device_only_when_it_can_be_heard(float first, float second, bool sent)
    {
        // In the cases above a step of 0.001 is held back and one of 0.01 is sent. Steps of 0.002
        // that end at 0 or 1 are sent too, so the device reaches full silence and full volume.
        using var scene = new MixerScene();
        scene.Source.clip = MixerScene.Clip("rotor");
        scene.Source.loop = true;
        scene.Source.volume = first;
        scene.Source.Play();
        scene.Step();
        int settings = scene.Api.SettingCount;

        scene.Source.volume = second;
        scene.Step();

        Assert.Equal(sent ? settings + 1 : settings, scene.Api.SettingCount);
        Assert.Equal(sent ? second : first, Assert.Single(scene.Api.Settings.Values).Volume, 5);
    }

    [Fact]
    public void Small_pitch_steps_that_add_up_reach_the_device_and_an_unchanged_pitch_costs_nothing()
    {
        using var scene = new MixerScene();
        scene.Source.clip = MixerScene.Clip("rotor");
        scene.Source.loop = true;
        scene.Source.Play();
        scene.Step();
        int settings = scene.Api.SettingCount;

        scene.Step(10);
        Assert.Equal(settings, scene.Api.SettingCount);

        for (int i = 1; i <= 10; i++)
        {
            // Each step adds 0.0005, up to 1.005. Comparing with the previous frame instead of the
            // last value sent could ignore them all and leave the device at 1.
            scene.Source.pitch = 1f + (i * 0.0005f);
            scene.Step();
        }

        float sent = Assert.Single(scene.Api.Settings.Values).Pitch;
        // The device may lag behind the source by no more than 0.0015, and at most three settings
        // may be spent on the ten steps.
        Assert.InRange(sent, 1.0035f, 1.005f);
        Assert.InRange(scene.Api.SettingCount - settings, 1, 3);
    }

    [Fact]
    public void A_channel_taken_back_for_another_voice_starts_from_the_device_s_defaults()
    {
        using var scene = new MixerScene();
        scene.Source.clip = MixerScene.Clip("music", 10f);
        scene.Source.volume = 0.3f;
        scene.Source.Play();
        scene.Step();
        scene.Source.Pause();
        scene.Step();
        // Stopped while paused, so the channel is given back in a paused state.
        scene.Source.Stop();
        scene.Step();

        scene.Source.volume = 0.3f;
        scene.Source.Play();
        scene.Step(2);

        // The new voice must start with a play. A pause left over from the old voice would show up
        // as a resume.
        Assert.Equal(2, scene.Api.Count("play "));
        Assert.Equal(1, scene.Api.Count("pause "));
        Assert.Equal(0, scene.Api.Count("resume "));
        Assert.Equal(4, scene.Api.SettingCount);
    }

    [Fact]
    public void At_the_stream_cap_an_idle_stream_of_another_loop_makes_room_and_without_one_the_loop_stays_silent()
    {
        using var scene = new MixerScene();
        var loops = new List<AudioSource>();
        for (int i = 0; i < VoiceMixer.MaxStreams; i++)
        {
            var source = scene.Engine.CreateObject($"loop {i}").Add(new AudioSource { clip = MixerScene.Clip($"loop {i}"), loop = true });
            loops.Add(source);
        }

        // Starts all the loops in one frame; their clips differ, so each takes a stream and the
        // cap is reached.
        scene.Step();
        var extra = scene.Engine.CreateObject("extra").Add(new AudioSource { clip = MixerScene.Clip("extra"), loop = true });
        scene.Step();
        Assert.Equal(0, scene.Api.Count("stream extra"));
        Assert.True(scene.Engine.Log.Contains("'extra' could not get a stream"));

        // This stream falls idle but stays loaded. The extra loop is stopped and played again so
        // that it asks for a stream as a new voice.
        loops[0].Stop();
        extra.Stop();
        scene.Step();
        extra.Play();
        scene.Step();

        // One stream goes and one comes, which keeps the count at the cap.
        Assert.Equal(1, scene.Api.Count("unload stream"));
        Assert.Equal(1, scene.Api.Count("stream extra"));
        Assert.Equal(VoiceMixer.MaxStreams, scene.Mixer.StreamCount);
    }

    [Fact]
    public void Volume_and_pitch_follow_the_source_live()
    {
        using var scene = new MixerScene();
        scene.Engine.Audio.EffectsVolume = 0.5f;
        scene.Source.clip = MixerScene.Clip("rotor");
        scene.Source.loop = true;
        scene.Source.Play();
        scene.Step();
        (float Volume, float Pitch) before = Assert.Single(scene.Api.Settings.Values);

        scene.Source.pitch = 1.5f;
        scene.Source.volume = 0.5f;
        scene.Step();

        // The tuple was copied out before the change, so it still holds 0.5 (effects) times 1
        // (source).
        Assert.Equal((0.5f, 1f), before);
        // The device gets the product of effects and source volume, 0.5 times 0.5, on the same
        // single stream.
        Assert.Equal((0.25f, 1.5f), Assert.Single(scene.Api.Settings.Values));
    }

    [Fact]
    public void Pausing_pauses_the_device_voice_and_unpausing_resumes_it()
    {
        using var scene = new MixerScene();
        scene.Source.clip = MixerScene.Clip("music", 10f);
        scene.Source.Play();
        scene.Step();

        scene.Source.Pause();
        scene.Step();
        scene.Source.UnPause();
        scene.Step();

        Assert.Equal(1, scene.Api.Count("play "));
        Assert.Equal(1, scene.Api.Count("pause "));
        Assert.Equal(1, scene.Api.Count("resume "));
    }

    [Fact]
    public void A_voice_paused_before_it_ever_sounded_starts_when_resumed()
    {
        using var scene = new MixerScene();
        scene.Source.clip = MixerScene.Clip("music", 10f);
        scene.Source.Play();
        // No step lies between play and pause, so the mixer first meets this voice already paused
        // and must not start it.
        scene.Source.Pause();
        scene.Step();
        Assert.Equal(0, scene.Api.Count("play "));

        scene.Source.UnPause();
        scene.Step();

        // The device has nothing to resume yet, so unpausing has to cause a play.
        Assert.Equal(1, scene.Api.Count("play "));
        Assert.Equal(0, scene.Api.Count("resume "));
    }

    [Fact]
    public void Disposing_stops_every_voice_and_unloads_aliases_before_their_sound()
    {
        var scene = new MixerScene();
        AudioClip click = MixerScene.Clip("click");
        scene.Source.PlayOneShot(click);
        scene.Source.PlayOneShot(click);
        scene.Source.clip = MixerScene.Clip("rotor");
        scene.Source.loop = true;
        scene.Source.Play();
        scene.Step();

        // The fake itself asserts the order: unloading a sound while an alias is loaded fails
        // inside this call.
        scene.Dispose();

        Assert.Equal(0, scene.Api.LiveAliases);
        Assert.Equal(0, scene.Api.LiveSounds);
        Assert.Equal(1, scene.Api.Count("unload stream"));
        // Two one-shots, one on the sound and one on an alias, plus the loop's stream.
        Assert.Equal(3, scene.Api.Count("stop "));
        Assert.True(scene.Api.Disposed);
    }
}
