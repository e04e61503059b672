using System.Diagnostics;

namespace Vantrell.Desktop.Services;

/// <summary>Starts a program; the URL opener goes through it so tests can see what would start.</summary>
public interface IProcessLauncher
{
    void Start(ProcessStartInfo startInfo);
}

public sealed class SystemProcessLauncher : IProcessLauncher
{
    public void Start(ProcessStartInfo startInfo)
    {
        using Process? process = Process.Start(startInfo);
    }
}
