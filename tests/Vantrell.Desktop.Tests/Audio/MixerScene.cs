using Vantrell.Desktop.Audio;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;

namespace Vantrell.Desktop.Tests.Audio;

/// <summary>A headless engine whose audio system plays through a voice mixer on a fake device.</summary>
internal sealed class MixerScene : IDisposable
{
    public MixerScene()
    {
        Engine = new Engine();
        Mixer = new VoiceMixer(Api, Engine.Log, () => Now);
        Engine.Audio.Backend = Mixer;
        Source = Engine.CreateObject("speaker").Add(new AudioSource { playOnAwake = false });
    }

    public Engine Engine { get; }

    public FakeAudioApi Api { get; } = new();

    public VoiceMixer Mixer { get; }

    /// <summary>The mixer's clock in real seconds; tests move it on by hand.</summary>
    public double Now { get; set; }

    public AudioSource Source { get; }

    public static AudioClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(0.125f);
        }
    }

    public void Dispose()
    {
        Mixer.Dispose();
        Engine.Dispose();
    }
}
