using Raylib_cs;

namespace Vantrell.Desktop.Services;

public interface IClipboard
{
    void SetText(string text);
}

/// <summary>The system clipboard through the window (needs an open window).</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
