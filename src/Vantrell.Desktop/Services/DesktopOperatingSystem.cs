namespace Vantrell.Desktop.Services;

/// <summary>The operating system the desktop build really runs on (the game's platform setting
/// can pretend otherwise; starting programs must not).</summary>
public enum DesktopOperatingSystem
{
    Linux,
    MacOS,
    Windows,
}

public static class DesktopOperatingSystems
{
    public static DesktopOperatingSystem Current =>
        OperatingSystem.IsWindows() ? DesktopOperatingSystem.Windows
        : OperatingSystem.IsMacOS() ? DesktopOperatingSystem.MacOS
        : DesktopOperatingSystem.Linux;
}
