/*
 * Checks how the audio system works out a voice's final volume and pitch and what it hands to its
 * backend. A test sets volumes on scene.Audio and scene.Source, starts a sound, and either reads
 * the voice directly or steps frames and looks at what a RecordingBackend received. The backend
 * has to be assigned before the frames it should record, and its Frames list then has one entry
 * per Apply call, in order.
 */
using Vantrell.Platform.Audio;

namespace Vantrell.Platform.Tests.Audio;

public sealed class AudioMixTests
{
    /// <summary>
    /// The music and effects sliders are alternatives picked by category: row two gives 0.5 * 0.8 *
    /// 0.5 = 0.2, and the same settings as Music give 0.5 * 0.2 * 0.5 = 0.05. A source volume of 2
    /// still yields 1, so it can't boost a sound past full volume.
    /// </summary>
    [Theory]
    [InlineData(AudioCategory.Effects, 1f, 1f, 1f, 1f, 1f, 1f)]
    [InlineData(AudioCategory.Effects, 0.5f, 0.2f, 0.8f, 0.5f, 1f, 0.2f)]
    [InlineData(AudioCategory.Music, 0.5f, 0.2f, 0.8f, 0.5f, 1f, 0.05f)]
    [InlineData(AudioCategory.Effects, 1f, 1f, 0.5f, 1f, 0.5f, 0.25f)]
    [InlineData(AudioCategory.Effects, 1f, 1f, 1f, 2f, 1f, 1f)]
    [InlineData(AudioCategory.Music, 0f, 1f, 1f, 1f, 1f, 0f)]
    public void A_voice_plays_at_master_times_category_times_source_times_one_shot_scale(
        AudioCategory category, float master, float music, float effects, float sourceVolume, float oneShotScale, float expected)
    {
        using var scene = new AudioTestScene();
        scene.Audio.MasterVolume = master;
        scene.Audio.MusicVolume = music;
        scene.Audio.EffectsVolume = effects;
        scene.Source.category = category;
        scene.Source.volume = sourceVolume;

        scene.Source.PlayOneShot(AudioTestScene.Clip(1f), oneShotScale);

        // Read straight after the start, without a frame, so the volume doesn't depend on the
        // backend having been called.
        Assert.Equal(expected, scene.Audio.EffectiveVolume(scene.Audio.Voices[0]), 5);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    public void Volume_sliders_are_clamped_to_zero_through_one(float set, float read)
    {
        using var scene = new AudioTestScene();

        scene.Audio.MasterVolume = set;
        scene.Audio.MusicVolume = set;
        scene.Audio.EffectsVolume = set;

        Assert.Equal(read, scene.Audio.MasterVolume);
        Assert.Equal(read, scene.Audio.MusicVolume);
        Assert.Equal(read, scene.Audio.EffectsVolume);
    }

    [Fact]
    public void A_volume_that_is_not_a_number_is_refused()
    {
        using var scene = new AudioTestScene();

        // Out-of-range numbers are clamped, but NaN throws, names the property and leaves the
        // previous volume of 1 in place.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => scene.Audio.MusicVolume = float.NaN);

        Assert.Contains("MusicVolume", error.Message, StringComparison.Ordinal);
        Assert.Equal(1f, scene.Audio.MusicVolume);
    }

    [Fact]
    public void The_backend_gets_every_voice_with_its_final_volume_and_live_pitch_each_frame()
    {
        using var scene = new AudioTestScene();
        var backend = new RecordingBackend();
        scene.Audio.Backend = backend;
        scene.Audio.MasterVolume = 0.5f;
        scene.Source.clip = AudioTestScene.Clip(2f, "rotor");
        scene.Source.loop = true;
        scene.Source.Play();

        scene.Step();
        // Changed while the voice is playing: the second frame must carry the new pitch and volume
        // under the same id, not start another voice.
        scene.Source.pitch = 1.5f;
        scene.Source.volume = 0.5f;
        scene.Step();

        Assert.Equal(2, backend.Frames.Count);
        (long id, float volume, float pitch) = Assert.Single(backend.Frames[1]);
        Assert.Equal(backend.Frames[0][0].Id, id);
        // Master 0.5 times source 0.5; the other factors are 1.
        Assert.Equal(0.25f, volume, 5);
        Assert.Equal(1.5f, pitch);
    }

    [Fact]
    public void A_stopped_voice_is_missing_from_the_next_backend_call_and_a_restart_is_a_new_voice()
    {
        using var scene = new AudioTestScene();
        var backend = new RecordingBackend();
        scene.Audio.Backend = backend;
        scene.Source.clip = AudioTestScene.Clip(2f);
        scene.Source.Play();
        scene.Step();

        scene.Source.Stop();
        // The backend is still called when nothing plays, with an empty list, and that absence is
        // how it learns that the voice has stopped.
        scene.Step();
        scene.Source.Play();
        scene.Step();

        Assert.Single(backend.Frames[0]);
        Assert.Empty(backend.Frames[1]);
        Assert.NotEqual(backend.Frames[0][0].Id, Assert.Single(backend.Frames[2]).Id);
    }

    [Fact]
    public void A_voice_that_played_to_its_end_is_marked_finished_and_a_stopped_one_is_not()
    {
        using var scene = new AudioTestScene();
        scene.Source.PlayOneShot(AudioTestScene.Clip(0.25f));
        // The voice is kept in a local because it leaves the Voices list when it ends, and its
        // finished flag is read after that.
        AudioVoice runsOut = scene.Audio.Voices[0];
        scene.Source.clip = AudioTestScene.Clip(5f);
        scene.Source.Play();
        AudioVoice stopped = scene.Audio.Voices[1];

        // Two frames of 0.125 s reach the end of the 0.25 s clip but not of the 5 s one, which is
        // then cut off by Stop.
        scene.Step(2);
        scene.Source.Stop();

        Assert.True(runsOut.HasFinished);
        Assert.False(stopped.HasFinished);
        Assert.Empty(scene.Audio.Voices);
    }

    /// <summary>
    /// Zero and negative pitches take the minimum, so a voice still moves forward, and too high a
    /// pitch takes the maximum. NaN has no nearest limit and falls back to normal speed, 1.
    /// </summary>
    [Theory]
    [InlineData(0f, AudioSystem.MinimumPitch)]
    [InlineData(-2f, AudioSystem.MinimumPitch)]
    [InlineData(10f, AudioSystem.MaximumPitch)]
    [InlineData(float.NaN, 1f)]
    [InlineData(1.25f, 1.25f)]
    public void Pitch_is_clamped_to_the_playable_range(float pitch, float played) =>
        Assert.Equal(played, AudioSystem.EffectivePitch(pitch));

    private sealed class RecordingBackend : IAudioBackend
    {
        public List<List<(long Id, float Volume, float Pitch)>> Frames { get; } = [];

        /// <summary>
        /// Copies the numbers out during the call. A voice's volume and pitch change later, so
        /// keeping the voices, or a query without ToList, would show later values for earlier
        /// frames.
        /// </summary>
        public void Apply(IReadOnlyList<AudioVoice> voices) => Frames.Add(voices.Select(v => (v.Id, v.Volume, v.Pitch)).ToList());
    }
}
