/*
 * Checks the reuse of voices through a scene stepped by hand in 1/8 s frames. Sounds are started,
 * left to end or stopped, and then either the source and the audio system are queried, or a
 * recording backend compares what it saw in one call with what it sees in the next. A voice is the
 * same object from one sound to the next, so the tests tell sounds apart by id and clip, never by
 * the object alone.
 */
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;

namespace Vantrell.Platform.Tests.Audio;

/// <summary>Voices are pooled objects: these check that a reused one never passes for the sound it
/// played before, to its source or to the backend.</summary>
public sealed class VoicePoolTests
{
    [Fact]
    public void A_finished_main_voice_reused_by_another_source_is_not_the_first_source_s_play()
    {
        using var scene = new AudioTestScene();
        // A 0.25 s clip lasts two frames, so three steps carry it past its end and its voice is
        // free before the other source starts.
        scene.Source.clip = AudioTestScene.Clip(0.25f, "blip");
        scene.Source.Play();
        scene.Step(3);
        Assert.False(scene.Source.IsPlaying);

        var other = scene.Engine.CreateObject("other").Add(new AudioSource { playOnAwake = false });
        for (int i = 0; i < 4; i++)
        {
            // Each clip is 2 s, or 16 frames, so all four sounds are still listed after the single
            // step below.
            other.PlayOneShot(AudioTestScene.Clip(2f, $"long {i}"));
        }

        scene.Step();

        Assert.Equal(0f, scene.Source.time);
        Assert.False(scene.Source.IsPaused);
        Assert.Equal(0, scene.Source.VoiceCount);
        // The first source has nothing left to pause. If it still held its old voice, this call
        // would pause one of the other source's sounds, which the next line would show.
        scene.Source.Pause();
        Assert.All(scene.Audio.Voices, v => Assert.False(v.IsPaused));
        Assert.Equal(4, other.VoiceCount);
    }

    [Fact]
    public void The_backend_reads_an_ended_voice_unchanged_in_the_call_that_no_longer_lists_it()
    {
        using var scene = new AudioTestScene();
        var backend = new RememberingBackend();
        scene.Audio.Backend = backend;
        // One frame long, so it can end by itself, while the 5 s clip needs 40 frames and this run
        // has only 18: that one can end only by a stop or by the voice limit.
        AudioClip blip = AudioTestScene.Clip(0.125f, "blip");
        AudioClip stopped = AudioTestScene.Clip(5f, "stopped");

        // Sounds start right after others were stopped, and past the voice limit (which ends the
        // oldest to make room), in the same frame: the pool must not hand those voices out again yet.
        for (int frame = 0; frame < 18; frame++)
        {
            // True in frames 5, 11 and 17. The stop comes before the new sounds of the same frame,
            // so voices are released and asked for with no backend call in between.
            if (frame % 6 == 5)
            {
                scene.Source.Stop();
            }

            for (int i = 0; i < 30; i++)
            {
                scene.Source.PlayOneShot(i % 2 == 0 ? stopped : blip);
            }

            scene.Step();
        }

        Assert.Empty(backend.Faults);
        Assert.True(backend.RingOuts > 0);
        Assert.True(backend.Stops > 0);
    }

    [Fact]
    public void A_free_voice_keeps_nothing_of_the_source_it_played_for_once_that_is_gone()
    {
        using var scene = new AudioTestScene();
        // Only a weak reference comes back, so nothing in this method keeps the source alive. The
        // scene does stay in use, and is disposed after the assertion.
        WeakReference source = PlayOnAnObjectThenDestroyIt(scene);
        scene.Step(3);
        // The first collection may leave objects waiting for their finalizers; the second takes
        // them once those have run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(source.IsAlive, "a voice back in the pool kept its old source alive");
    }

    /// <summary>
    /// Without inlining, the locals of this method are gone when it returns. Merged into the
    /// caller, they could keep the source reachable during the collection and fail the test for the
    /// wrong reason.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference PlayOnAnObjectThenDestroyIt(AudioTestScene scene)
    {
        SceneObject speaker = scene.Engine.CreateObject("doomed speaker");
        AudioSource source = speaker.Add(new AudioSource { playOnAwake = false });
        source.PlayOneShot(AudioTestScene.Clip(0.125f, "blip"));
        source.clip = AudioTestScene.Clip(0.25f, "main");
        source.Play();
        // Four frames outlast both clips (one and two frames), so the voices end by themselves
        // before the object is destroyed.
        scene.Step(4);
        scene.Engine.Destroy(speaker);
        return new WeakReference(source);
    }

    [Fact]
    public void Every_sound_gets_a_new_id_even_on_a_reused_voice()
    {
        using var scene = new AudioTestScene();
        var seen = new HashSet<long>();
        for (int frame = 0; frame < 3 * AudioSystem.MaxVoices; frame++)
        {
            scene.Source.PlayOneShot(AudioTestScene.Clip(0.125f, "tick"));
            // The newest sound is read as the last in the list, before the step can end it. Add
            // returns false for an id already in the set, which fails the test.
            Assert.True(seen.Add(scene.Audio.Voices[^1].Id));
            scene.Step();
        }
    }

    /// <summary>Remembers each listed voice's id and clip, and checks, when a voice drops out of the
    /// list, that the object still carries them (an output reads <see cref="AudioVoice.HasFinished"/> then).</summary>
    private sealed class RememberingBackend : IAudioBackend
    {
        /// <summary>
        /// Keyed by reference, so an entry stands for one voice object whatever that object now
        /// plays; the value is what it played at the last call.
        /// </summary>
        private readonly Dictionary<AudioVoice, (long Id, AudioClip Clip)> _listed = new(ReferenceEqualityComparer.Instance);

        public List<string> Faults { get; } = [];

        public int RingOuts { get; private set; }

        public int Stops { get; private set; }

        public void Apply(IReadOnlyList<AudioVoice> voices)
        {
            var now = new HashSet<AudioVoice>(voices, ReferenceEqualityComparer.Instance);
            // Looping over a copy lets entries be removed on the way.
            foreach ((AudioVoice voice, (long id, AudioClip clip)) in _listed.ToArray())
            {
                // The same object under a new id counts as ended too. A voice stored with id 7 and
                // listed again with id 8 gets past this test and is reported as a fault below.
                if (now.Contains(voice) && voice.Id == id)
                {
                    continue;
                }

                if (voice.Id != id || voice.Clip != clip)
                {
                    Faults.Add($"voice {id} ({clip.Name}) became {voice} before its end was seen");
                }
                else if (voice.HasFinished)
                {
                    RingOuts++;
                }
                else
                {
                    // The voice left the list unchanged but unfinished, so its sound was cut off
                    // by a stop or by the voice limit.
                    Stops++;
                }

                _listed.Remove(voice);
            }

            foreach (AudioVoice voice in voices)
            {
                _listed[voice] = (voice.Id, voice.Clip);
            }
        }
    }
}
