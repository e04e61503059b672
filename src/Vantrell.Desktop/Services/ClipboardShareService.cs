using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Services;

namespace Vantrell.Desktop.Services;

/// <summary>
/// The desktop's share sheet: the shared text (the store link) goes to the clipboard and a notice
/// says so. A clipboard that fails is logged and the notice says the link could not be copied.
/// </summary>
public sealed class ClipboardShareService(IClipboard clipboard, NoticeBoard notices, DebugLog log) : IShareService
{
    public const string CopiedNotice = "Link copied to the clipboard";

    public const string FailedNotice = "The link could not be copied";

    public void Share(string subject, string title, string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            log.Warning($"Share '{subject}': there is no text to share; the clipboard was left as it was.");
            return;
        }

        try
        {
            clipboard.SetText(text);
        }
        catch (Exception ex)
        {
            log.Error($"Share '{subject}': copying to the clipboard failed ({ex.GetType().Name}: {ex.Message}).");
            notices.Show(FailedNotice);
            return;
        }

        log.Info($"Share '{subject}': copied {text} to the clipboard.");
        notices.Show(CopiedNotice);
    }
}
