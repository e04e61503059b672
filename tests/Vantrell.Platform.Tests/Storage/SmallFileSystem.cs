using System.Diagnostics;

namespace Vantrell.Platform.Tests.Storage;

/// <summary>A tiny RAM file system mounted for one test, to run out of space or be made read-only
/// on purpose. Skips the calling test where it cannot be mounted (not Linux, not allowed).</summary>
public sealed class SmallFileSystem : IDisposable
{
    private SmallFileSystem(string path)
    {
        Path = path;
    }

    public string Path { get; }

    /// <param name="kilobytes">The size of the file system.</param>
    public static SmallFileSystem Mount(int kilobytes)
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("A small file system is mounted with tmpfs, which needs Linux.");
        }

        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vantrell-smallfs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        if (!Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path))
        {
            Directory.Delete(path);
            Assert.Skip("Cannot mount a small file system here (mounting needs root).");
        }

        return new SmallFileSystem(path);
    }

    /// <summary>Writes a filler file until the file system has no space left.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
        byte[] block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    /// <summary>Removes the filler file, giving the space back.</summary>
    public void Free() => File.Delete(System.IO.Path.Combine(Path, "filler"));

    public void MakeReadOnly() => Assert.True(Run("mount", "-o", "remount,ro", Path), "remount read-only");

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path);
        }
        catch (IOException)
        {
            // Left for the system to clean.
        }
    }

    private static bool Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string arg in args)
            {
                start.ArgumentList.Add(arg);
            }

            using Process process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
