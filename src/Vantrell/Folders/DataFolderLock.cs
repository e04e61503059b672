namespace Vantrell.Folders;

/// <summary>
/// Keeps a second copy of the game off a data folder in use: each copy writes its whole store from
/// memory, so two on one folder would undo each other's progress. The lock is the file
/// <see cref="FileName"/> held open with no sharing for the life of the process; the operating
/// system lets go of it when the process ends in any way, so a killed copy never blocks the next.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vantrell.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file)
    {
        _file = file;
    }

    /// <summary>The lock could not be taken for a reason other than another copy (a read-only or
    /// full folder): this run goes on without it, and says why here.</summary>
    public string? Problem { get; private init; }

    /// <summary>Takes the folder's lock (creating the folder if needed).</summary>
    /// <exception cref="DataFolderInUseException">Another running copy holds it.</exception>
    public static DataFolderLock Take(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1, FileOptions.None));
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            throw new DataFolderInUseException(dataFolder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null) { Problem = $"Cannot lock the data folder '{dataFolder}' ({ex.Message}); another copy of the game could use it at the same time." };
        }
    }

    public void Dispose() => _file?.Dispose();

    // How the lock held by another process is reported: Windows' sharing or lock violation; on
    // Unix, .NET reports the failed exclusive lock with the errno "would block" (11 on Linux,
    // 35 on macOS).
    private static bool IsHeldElsewhere(IOException ex) => OperatingSystem.IsWindows()
        ? (ex.HResult & 0xFFFF) is 32 or 33
        : ex.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);
}

/// <summary>Another running copy of the game uses the data folder.</summary>
internal sealed class DataFolderInUseException(string folder)
    : Exception($"The data folder '{folder}' is in use by another copy of Vantrell. Close that copy, or start this one with --data-dir DIR to keep its data in another folder.");
