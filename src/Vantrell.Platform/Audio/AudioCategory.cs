namespace Vantrell.Platform.Audio;

/// <summary>Which volume slider a source answers to, besides the master volume.</summary>
public enum AudioCategory
{
    Effects,
    Music,
}
