using System.Text;

namespace Vantrell.Platform.Storage;

/// <summary>Replaces a file so that a crash at any point leaves either the old or the new content:
/// write a temporary file beside it, flush it to the disk, then rename it over the old one (a rename
/// within one folder is atomic). A crash before the rename leaves the old file and a stray temporary
/// file, which readers ignore and the next write replaces.</summary>
public static class AtomicFile
{
    // Pieces written between two probe calls, so a probe can stop a write in the middle.
    private const int ProbedPieceSize = 16;

    public static void WriteAllText(string path, string content) => Write(path, content, null);

    /// <summary>The temporary file a write to <paramref name="path"/> goes through.</summary>
    public static string TemporaryPathFor(string path)
    {
        string full = Path.GetFullPath(path);
        return Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp");
    }

    /// <summary>Writes as <see cref="WriteAllText"/>, asking <paramref name="probe"/> after each stage
    /// (with the bytes written so far) whether to go on. A probe that answers false stops the write
    /// right there, without any clean-up, as a killed process would; the result is then false.</summary>
    internal static bool Write(string path, string content, Func<AtomicWriteStage, int, bool>? probe)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temporary = TemporaryPathFor(full);
        byte[] bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(content);
        try
        {
            // Unbuffered, so what a stopped write leaves on disk is exactly what it had written.
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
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
        catch
        {
            TryDelete(temporary);
            throw;
        }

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
