using System.ComponentModel;
using System.Diagnostics;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Services;

namespace Vantrell.Desktop.Services;

/// <summary>
/// Opens a web address in the user's browser through the system's opener: xdg-open on Linux, open on
/// macOS, explorer on Windows. The address is passed as one argument in an argument list, never
/// through a shell, and only an absolute https address is passed at all: an address comes from
/// settings, and another scheme (file:, a custom handler) could start any program.
/// </summary>
public sealed class SystemUrlOpener(DebugLog log, IProcessLauncher? launcher = null, DesktopOperatingSystem? system = null) : IUrlOpener
{
    private readonly IProcessLauncher _launcher = launcher ?? new SystemProcessLauncher();
    private readonly DesktopOperatingSystem _system = system ?? DesktopOperatingSystems.Current;

    public bool Open(Uri address)
    {
        if (address is null || !address.IsAbsoluteUri || address.Scheme != Uri.UriSchemeHttps)
        {
            log.Warning($"Refused to open '{address}': only absolute https addresses are opened.");
            return false;
        }

        ProcessStartInfo start = StartInfoFor(address, _system);
        try
        {
            _launcher.Start(start);
            log.Info($"Opened {address.AbsoluteUri} with {start.FileName}.");
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException)
        {
            log.Error($"Could not open {address.AbsoluteUri}: starting {start.FileName} failed ({ex.Message}).");
            return false;
        }
    }

    /// <summary>The opener and its single argument, the escaped address; no shell is involved.</summary>
    public static ProcessStartInfo StartInfoFor(Uri address, DesktopOperatingSystem system)
    {
        var start = new ProcessStartInfo
        {
            FileName = system switch
            {
                DesktopOperatingSystem.Windows => "explorer.exe",
                DesktopOperatingSystem.MacOS => "open",
                _ => "xdg-open",
            },
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }
}
