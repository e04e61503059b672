using Raylib_cs;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Desktop.Hosting;

/// <summary>
/// Saves what is on screen to a file (PNG by its extension). raylib's own screenshot call drops
/// any folder from the name, so the picture is read back from the screen and written to the
/// full path. Call it after the frame is drawn and before it is shown.
/// </summary>
internal static class ScreenshotWriter
{
    public static bool Write(string path, DebugLog log)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }

            Image image = Raylib.LoadImageFromScreen();
            try
            {
                if (!Raylib.ExportImage(image, full))
                {
                    log.Error($"The screenshot could not be written to '{full}'.");
                    return false;
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }

            log.Info($"Screenshot written to '{full}'.");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"The screenshot could not be written to '{path}' ({ex.Message}).");
            return false;
        }
    }

    /// <summary>A new file name in the pictures folder for a key-press screenshot.</summary>
    public static string NextPicturePath(string? picturesFolder)
    {
        string folder = picturesFolder ?? DefaultPicturesFolder();
        return Path.Combine(folder, $"vantrell-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }

    private static string DefaultPicturesFolder()
    {
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (pictures.Length > 0)
        {
            return pictures;
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
    }
}
