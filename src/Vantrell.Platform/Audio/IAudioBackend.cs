namespace Vantrell.Platform.Audio;

/// <summary>
/// Sound output that a host provides (the desktop plays through raylib; a headless run has none
/// and stays silent). The audio system calls <see cref="Apply"/> once at the end of every frame.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Every voice that is playing or paused, in the order they started. A voice seen in an
    /// earlier call and missing now has ended: one that <see cref="AudioVoice.HasFinished"/> may ring
    /// out; any other was stopped (or its source went away) and must fall silent. <see cref="AudioVoice.Volume"/> and <see cref="AudioVoice.Pitch"/> are final
    /// and may change from frame to frame (the rotor's pitch does).</summary>
    void Apply(IReadOnlyList<AudioVoice> voices);
}
