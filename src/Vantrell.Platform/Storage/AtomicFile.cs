namespace Vantrell.Platform.Storage;

/// <summary>Replaces a file so that a crash at any point leaves either the old or the new content:
/// write a temporary file beside it, flush it to the disk, then rename it over the old one.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string content)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(content);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }
}
