using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;

namespace Vantrell.Platform.Tests.Audio;

/// <summary>A headless engine with one audio source, stepped in frames of 1/8 s (exact in binary,
/// so clip ends fall on frame boundaries without rounding doubt).</summary>
internal sealed class AudioTestScene : IDisposable
{
    public const float FrameSeconds = 0.125f;

    public AudioTestScene(AudioSource? source = null)
    {
        Engine = new Engine();
        Audio = Engine.Audio;
        Object = Engine.CreateObject("speaker");
        Source = Object.Add(source ?? new AudioSource { playOnAwake = false });
    }

    public Engine Engine { get; }

    public AudioSystem Audio { get; }

    public SceneObject Object { get; }

    public AudioSource Source { get; }

    /// <summary>A silent clip of <paramref name="seconds"/> at 44.1 kHz.</summary>
    public static AudioClip Clip(float seconds, string name = "test") =>
        new(name, new float[(int)MathF.Round(seconds * AudioClip.DefaultSampleRate)]);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(FrameSeconds);
        }
    }

    public void Dispose() => Engine.Dispose();
}
