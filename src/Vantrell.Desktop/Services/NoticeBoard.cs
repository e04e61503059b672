namespace Vantrell.Desktop.Services;

/// <summary>
/// A short message shown over the game for a few seconds (the share notice). A new message
/// replaces the one showing; the last <see cref="FadeSeconds"/> fade it out.
/// </summary>
public sealed class NoticeBoard(IClock clock)
{
    public const float DefaultSeconds = 3f;

    public const float FadeSeconds = 0.5f;

    private string? _text;
    private double _until;

    /// <summary>The message showing now, or null.</summary>
    public string? Current => _text is not null && clock.Seconds < _until ? _text : null;

    /// <summary>1 while the message shows, falling to 0 over its last <see cref="FadeSeconds"/>.</summary>
    public float Opacity
    {
        get
        {
            if (Current is null)
            {
                return 0f;
            }

            return (float)Math.Clamp((_until - clock.Seconds) / FadeSeconds, 0.0, 1.0);
        }
    }

    public void Show(string text, float seconds = DefaultSeconds)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new ArgumentException("A notice needs some text.", nameof(text));
        }

        if (!(seconds > 0f) || !float.IsFinite(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A notice shows for a positive number of seconds.");
        }

        _text = text;
        _until = clock.Seconds + seconds;
    }
}
