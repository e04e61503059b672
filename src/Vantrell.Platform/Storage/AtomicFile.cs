using System.Security.Cryptography;
using System.Text;

namespace Vantrell.Platform.Storage;

/// <summary>Replaces a file so that a crash at any point leaves either the old or the new content:
/// write a temporary file beside it, flush it to the disk, rename it over the old one (a rename
/// within one folder is atomic), then flush the folder so the rename itself survives a power cut.
/// The temporary file has a fresh random name and is created only if nothing (not even a link) is
/// there yet, so nothing placed beforehand can redirect the write. A crash before the rename leaves
/// the old file and a stray temporary file, which readers ignore and
/// <see cref="RemoveStaleTemporaryFiles"/> clears at the next start.</summary>
public static class AtomicFile
{
    // Pieces written between two probe calls, so a probe can stop a write in the middle.
    private const int ProbedPieceSize = 16;

    public static void WriteAllText(string path, string content) => Write(path, content, null);

    /// <summary>The search pattern (in the file's folder) of the temporary files writes to
    /// <paramref name="path"/> go through.</summary>
    public static string TemporaryFilePattern(string path) => $".{Path.GetFileName(Path.GetFullPath(path))}.*.tmp";

    /// <summary>Removes the temporary files earlier runs left beside <paramref name="path"/> when
    /// they were stopped mid-write. Call it before this run writes the file; errors are ignored
    /// (what cannot be removed now is tried again next time).</summary>
    public static void RemoveStaleTemporaryFiles(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            foreach (string stale in Directory.GetFiles(Path.GetDirectoryName(full)!, TemporaryFilePattern(full)))
            {
                TryDelete(stale);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // No folder yet, or one that cannot be listed: nothing to clear that this run could.
        }
    }

    private static string NewTemporaryPath(string full) =>
        Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{RandomNumberGenerator.GetHexString(16, lowercase: true)}.tmp");

    /// <summary>Writes as <see cref="WriteAllText"/>, asking <paramref name="probe"/> after each stage
    /// (with the bytes written so far) whether to go on. A probe that answers false stops the write
    /// right there, without any clean-up, as a killed process would; the result is then false.</summary>
    /// <param name="temporaryPath">The temporary file to use instead of a fresh random name (tests
    /// that put something in its way).</param>
    internal static bool Write(string path, string content, Func<AtomicWriteStage, int, bool>? probe, string? temporaryPath = null)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temporary = temporaryPath ?? NewTemporaryPath(full);
        byte[] bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(content);
        // Until the temporary file is made, whatever stands at its name is someone else's.
        bool created = false;
        try
        {
            // Unbuffered, so what a stopped write leaves on disk is exactly what it had written.
            // CreateNew fails on anything already there, a link included, instead of following it.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                created = true;
                if (probe?.Invoke(AtomicWriteStage.TemporaryCreated, 0) == false)
                {
                    return false;
                }

                int piece = probe is null ? Math.Max(1, bytes.Length) : ProbedPieceSize;
                int written = 0;
                while (written < bytes.Length)
                {
                    int count = Math.Min(piece, bytes.Length - written);
                    stream.Write(bytes, written, count);
                    written += count;
                    if (probe?.Invoke(AtomicWriteStage.Writing, written) == false)
                    {
                        return false;
                    }
                }

                stream.Flush(flushToDisk: true);
                if (probe?.Invoke(AtomicWriteStage.TemporaryFlushed, written) == false)
                {
                    return false;
                }
            }

            File.Move(temporary, full, overwrite: true);
        }
        catch when (created)
        {
            TryDelete(temporary);
            throw;
        }

        LinuxFiles.FlushFolder(Path.GetDirectoryName(full)!);

        probe?.Invoke(AtomicWriteStage.Replaced, bytes.Length);
        return true;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The write already failed; a stray temporary file is harmless.
        }
    }
}

/// <summary>The stages of one atomic replacement, in order.</summary>
internal enum AtomicWriteStage
{
    TemporaryCreated,
    Writing,
    TemporaryFlushed,
    Replaced,
}
