using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Vantrell.Platform.Storage;

/// <summary>What reading a stored file gave.</summary>
public enum StoredFileOutcome
{
    /// <summary>No file: the defaults apply and the first write makes one.</summary>
    Missing,

    /// <summary>Read whole; the text is in <see cref="StoredFileRead.Text"/>.</summary>
    Read,

    /// <summary>Not a regular file (a pipe, a device, a folder) or larger than the limit: it should
    /// be set aside so the next write can make a good one.</summary>
    Refused,

    /// <summary>There, but it could not be opened or read (no permission, an I/O error): it must be
    /// left as it is and never overwritten by this run.</summary>
    Unreadable,
}

/// <summary>The result of <see cref="StoredFileReader.Read"/>; <see cref="Problem"/> says what was
/// wrong for <see cref="StoredFileOutcome.Refused"/> and <see cref="StoredFileOutcome.Unreadable"/>.</summary>
public readonly record struct StoredFileRead(StoredFileOutcome Outcome, string? Text, string? Problem);

/// <summary>
/// Reads the game's small files (store, settings) so that no file put in their place can stop or
/// sink the game: a named pipe is opened without waiting for a writer and refused, a device or
/// anything larger than <see cref="MaxBytes"/> is refused after reading at most that much, and a
/// folder is refused. Links to regular files are followed.
/// </summary>
public static class StoredFileReader
{
    /// <summary>Far above any real store or settings file (a few kilobytes).</summary>
    public const int MaxBytes = 1024 * 1024;

    public static StoredFileRead Read(string path, int maxBytes = MaxBytes)
    {
        if (Directory.Exists(path))
        {
            return new(StoredFileOutcome.Refused, null, "it is a folder, not a file");
        }

        if (!File.Exists(path))
        {
            return new(StoredFileOutcome.Missing, null, null);
        }

        try
        {
            using FileStream stream = Open(path);
            if (!stream.CanSeek)
            {
                return new(StoredFileOutcome.Refused, null, "it is not a regular file (a pipe or a device)");
            }

            if (stream.Length > maxBytes)
            {
                return new(StoredFileOutcome.Refused, null, $"it is {stream.Length} bytes long, more than the {maxBytes} bytes such a file can be");
            }

            // A device reports no length: read one byte past the limit to tell it from a file.
            byte[] buffer = new byte[Math.Min(maxBytes + 1, Math.Max(4096, (int)stream.Length + 1))];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes)
                    {
                        return new(StoredFileOutcome.Refused, null, $"it holds more than the {maxBytes} bytes such a file can be (a device or a growing file)");
                    }

                    Array.Resize(ref buffer, Math.Min(maxBytes + 1, buffer.Length * 2));
                }

                int read = stream.Read(buffer, total, buffer.Length - total);
                if (read == 0)
                {
                    break;
                }

                total += read;
            }

            return new(StoredFileOutcome.Read, new UTF8Encoding(false, throwOnInvalidBytes: false).GetString(buffer, 0, total), null);
        }
        catch (FileNotFoundException)
        {
            return new(StoredFileOutcome.Missing, null, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new(StoredFileOutcome.Unreadable, null, ex.Message);
        }
    }

    /// <summary>Moves a refused or corrupt file (or whatever stands in its place) to
    /// <c>NAME.&lt;reason&gt;-&lt;UTC time&gt;</c> beside it and returns the new path.</summary>
    public static string SetAside(string path, string reason)
    {
        string aside = $"{path}.{reason}-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";
        if (Directory.Exists(path) && (File.GetAttributes(path) & FileAttributes.ReparsePoint) == 0)
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }

        return aside;
    }

    private static FileStream Open(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        }

        // Opened without blocking, so a named pipe with no writer answers at once instead of
        // holding the game before its first frame.
        int descriptor = LinuxFiles.OpenForReadingWithoutWaiting(path);
        if (descriptor < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            string message = $"{Marshal.GetPInvokeErrorMessage(error)} : '{path}'";
            throw error switch
            {
                NoSuchFile => new FileNotFoundException(message, path),
                AccessDenied => new UnauthorizedAccessException(message),
                _ => new IOException(message),
            };
        }

        return new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    private const int NoSuchFile = 2;
    private const int AccessDenied = 13;
}
