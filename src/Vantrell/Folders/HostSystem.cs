namespace Vantrell.Folders;

/// <summary>The operating system the executable really runs on (folders follow it, not --platform).</summary>
internal enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}

internal static class HostSystems
{
    public static HostSystem Current =>
        OperatingSystem.IsWindows() ? HostSystem.Windows
        : OperatingSystem.IsMacOS() ? HostSystem.MacOS
        : HostSystem.Linux;
}
