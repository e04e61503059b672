/*
 * Checks how AudioOutputPass ties an audio device, a device API and the engine's audio system
 * together, without touching real hardware. The device and the API factory are handed in, so a
 * test decides whether opening succeeds and can count what was opened and closed. Calling
 * BeforeFrame stands for the host's frame; engine.Frame is called as well only where voices have
 * to advance.
 */
using Vantrell.Desktop.Audio;
using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Settings;
using Vantrell.Game.Sounds;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;

namespace Vantrell.Desktop.Tests.Audio;

public sealed class AudioOutputPassTests
{
    private static readonly HostFrame Frame = new(1280, 720, 1f / 60f);

    [Fact]
    public void Without_a_device_the_pass_says_so_once_and_the_game_plays_on_silently()
    {
        using var engine = new Engine();
        var device = new FakeDevice(opens: false);
        // The factory throws, so the test also fails if the pass builds an API after the device
        // refused to open.
        using var pass = new AudioOutputPass(new DesktopSettings(), engine.Log, device, () => throw new InvalidOperationException("no api without a device"));
        AudioSource source = engine.CreateObject("speaker").Add(new AudioSource { clip = SoundLibrary.Click, playOnAwake = false });

        // Five frames tell a single attempt from a retry per frame: both Opened and the "Audio:"
        // log lines must stay at one.
        for (int i = 0; i < 5; i++)
        {
            pass.BeforeFrame(engine, Frame);
            source.PlayOneShot(SoundLibrary.Click);
            engine.Frame(Frame.UnscaledDelta);
        }

        Assert.True(pass.IsSilent);
        Assert.Equal(1, device.Opened);
        Assert.Single(engine.Log.Lines, l => l.Contains("Audio:", StringComparison.Ordinal));
        Assert.Contains(engine.Log.Lines, l => l.Contains("runs silent", StringComparison.Ordinal));
        Assert.Null(engine.Audio.Backend);
        // Voices are still counted with no backend attached, so game code sees the same source
        // state with or without sound.
        Assert.True(source.VoiceCount > 1);
    }

    [Fact]
    public void With_a_device_the_pass_attaches_its_mixer_and_closes_the_device_when_disposed()
    {
        using var engine = new Engine();
        var device = new FakeDevice(opens: true);
        var api = new FakeAudioApi();
        // There is no using here because the disposal is itself tested, and the asserts after it
        // need the device and API counts.
        var pass = new AudioOutputPass(new DesktopSettings(), engine.Log, device, () => api);

        pass.BeforeFrame(engine, Frame);
        pass.BeforeFrame(engine, Frame);

        Assert.False(pass.IsSilent);
        Assert.Same(pass.Mixer, engine.Audio.Backend);
        Assert.Single(engine.Log.Lines, l => l.Contains("output device ready", StringComparison.Ordinal));

        pass.Dispose();
        Assert.Equal(1, device.Closed);
        Assert.True(api.Disposed);
        // The backend must be detached, or the engine would go on calling a mixer whose API is
        // already disposed.
        Assert.Null(engine.Audio.Backend);
    }

    [Fact]
    public void The_volume_sliders_of_the_settings_reach_the_audio_system_every_frame()
    {
        using var engine = new Engine();
        var settings = new DesktopSettings { MasterVolume = 0.8f, MusicVolume = 0.3f, EffectsVolume = 0.6f };
        // The device does not open, which shows that the volumes are passed on even when the pass
        // is silent.
        using var pass = new AudioOutputPass(settings, engine.Log, new FakeDevice(opens: false), () => new FakeAudioApi());
        AudioSystem audio = engine.Audio;

        pass.BeforeFrame(engine, Frame);
        Assert.Equal((0.8f, 0.3f, 0.6f), (audio.MasterVolume, audio.MusicVolume, audio.EffectsVolume));

        settings.MusicVolume = 0.1f;
        // NaN must not get through: the effects volume stays at its last value, 0.6, while the
        // music change of the same frame is still applied.
        settings.EffectsVolume = float.NaN;
        pass.BeforeFrame(engine, Frame);
        Assert.Equal((0.8f, 0.1f, 0.6f), (audio.MasterVolume, audio.MusicVolume, audio.EffectsVolume));
    }

    private sealed class FakeDevice(bool opens) : IAudioDevice
    {
        public int Opened { get; private set; }

        public int Closed { get; private set; }

        public bool Open()
        {
            Opened++;
            return opens;
        }

        public void Close() => Closed++;
    }
}
