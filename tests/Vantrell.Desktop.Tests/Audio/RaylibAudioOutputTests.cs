/*
 * Runs AudioOutputPass with its own device and API instead of fakes, for 30 frames with a looping
 * rotor and repeated one-shots. The test has to pass with or without sound output, so the log and
 * the engine's state are checked in both cases and the mixer's counts only when the pass is not
 * silent.
 */
using Vantrell.Desktop.Audio;
using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Settings;
using Vantrell.Desktop.Tests.Native;
using Vantrell.Game.Sounds;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;

namespace Vantrell.Desktop.Tests.Audio;

/// <summary>
/// xUnit runs this collection apart from the parallel ones, so no test of those uses the audio
/// device at the same time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibAudioCollection
{
    public const string Name = "raylib audio device";
}

/// <summary>The real device through raylib: on a machine without sound output this is the silent
/// path; where a device exists it plays the synthesized sounds for a moment.</summary>
[Collection(RaylibAudioCollection.Name)]
public sealed class RaylibAudioOutputTests
{
    [Fact]
    public void Opening_the_real_device_logs_one_line_and_playing_sounds_does_not_crash()
    {
        NativeThread.Run(() =>
        {
            using var engine = new Engine();
            var frame = new HostFrame(1280, 720, 1f / 60f);
            AudioSource rotor = engine.CreateObject("rotor").Add(new AudioSource { clip = SoundLibrary.Rotor, loop = true });
            AudioSource effects = engine.CreateObject("effects").Add(new AudioSource { playOnAwake = false });

            using (var pass = new AudioOutputPass(new DesktopSettings(), engine.Log))
            {
                for (int i = 0; i < 30; i++)
                {
                    pass.BeforeFrame(engine, frame);
                    // True at frames 0, 5 and so on to 25, which makes twelve one-shots in all.
                    if (i % 5 == 0)
                    {
                        effects.PlayOneShot(SoundLibrary.Click, 0.5f);
                        effects.PlayOneShot(SoundLibrary.GunBurst);
                    }

                    // The pitch climbs from 1 to about 1.48, so a live stream is changed while it
                    // plays.
                    rotor.pitch = 1f + (i / 60f);
                    engine.Frame(frame.UnscaledDelta);
                }

                // Both outcomes must log just one line; the second form allows for a bracketed
                // prefix before "Audio:".
                Assert.Single(engine.Log.Lines, l => l.StartsWith("Audio:", StringComparison.Ordinal) || l.Contains("] Audio:", StringComparison.Ordinal));
                Assert.DoesNotContain(engine.Log.Lines, l => l.Contains("raylib: AUDIO", StringComparison.Ordinal));
                if (!pass.IsSilent)
                {
                    // Mixer may be null when silent, hence the check around it. The one-shots need
                    // several channels, the single loop one stream.
                    Assert.True(pass.Mixer!.ChannelCount > 1);
                    Assert.Equal(1, pass.Mixer.StreamCount);
                }
            }

            // The pass is disposed by now: the source plays on in the engine although its output
            // is gone.
            Assert.True(rotor.IsPlaying);
            Assert.Null(engine.Audio.Backend);
        });
    }
}
