using System.Runtime.InteropServices;

namespace Vantrell.Platform.Storage;

/// <summary>The two file calls .NET does not offer on Linux: opening a file for reading without
/// waiting (a named pipe with no writer would hold the caller for ever) and flushing a folder's
/// entries to the disk. The flag values are those of Linux on every architecture it runs on.</summary>
internal static partial class LinuxFiles
{
    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int Directory = 0x10000;
    private const int CloseOnExec = 0x80000;

    /// <summary>A file descriptor for reading, or -1 with the error in
    /// <see cref="Marshal.GetLastPInvokeError"/>.</summary>
    public static int OpenForReadingWithoutWaiting(string path) => Open(path, ReadOnly | NonBlocking | CloseOnExec);

    /// <summary>Makes a rename in <paramref name="folder"/> durable. A no-op elsewhere than Linux
    /// (Windows has no such call for folders) and where the folder cannot be opened; a failure is
    /// ignored, since the file itself is already on the disk.</summary>
    public static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        int descriptor = Open(folder, ReadOnly | Directory | CloseOnExec);
        if (descriptor < 0)
        {
            return;
        }

        _ = Sync(descriptor);
        _ = Close(descriptor);
    }

    [LibraryImport("libc.so.6", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc.so.6", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int descriptor);

    [LibraryImport("libc.so.6", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}
