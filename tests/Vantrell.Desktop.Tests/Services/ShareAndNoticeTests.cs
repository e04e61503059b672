/*
 * Checks how a shared link reaches the clipboard and the notice on screen, and how NoticeBoard
 * times, fades and refuses notices. The sharing tests connect a ClipboardShareService to a board
 * and to a clipboard that either records or throws, then read the outcome from the board, the
 * recorded texts and the log. The fake clock starts at zero, so for a notice shown at the start
 * Seconds is also its age.
 */
using Vantrell.Desktop.Services;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Desktop.Tests.Services;

public sealed class ShareAndNoticeTests
{
    private const string StoreLink = "https://store.example/details?id=com.vantrell.game";

    private readonly FakeClock _clock = new();
    private readonly RecordingClipboard _clipboard = new();
    private readonly DebugLog _log = new();

    [Fact]
    public void Sharing_copies_the_link_and_shows_the_notice_for_a_few_seconds()
    {
        var notices = new NoticeBoard(_clock);
        var share = new ClipboardShareService(_clipboard, notices, _log);

        share.Share("Vantrell", "Vantrell", StoreLink);

        Assert.Equal([StoreLink], _clipboard.Texts);
        Assert.Equal("Link copied to the clipboard", notices.Current);
        // The end is exclusive: a hundredth of a second before DefaultSeconds the notice is still
        // there, at exactly DefaultSeconds it is gone.
        _clock.Seconds = NoticeBoard.DefaultSeconds - 0.01;
        Assert.NotNull(notices.Current);
        _clock.Seconds = NoticeBoard.DefaultSeconds;
        Assert.Null(notices.Current);
    }

    [Fact]
    public void Sharing_nothing_leaves_the_clipboard_alone_and_says_why()
    {
        var notices = new NoticeBoard(_clock);
        var share = new ClipboardShareService(_clipboard, notices, _log);

        // A single space is used because blank text counts as nothing to share, not just an empty
        // string.
        share.Share("Vantrell", "Vantrell", " ");

        Assert.Empty(_clipboard.Texts);
        Assert.Null(notices.Current);
        Assert.True(_log.Contains("no text to share"));
    }

    [Fact]
    public void A_clipboard_that_fails_is_logged_and_the_notice_says_the_link_was_not_copied()
    {
        var notices = new NoticeBoard(_clock);
        var share = new ClipboardShareService(new BrokenClipboard(), notices, _log);

        // The clipboard's exception must not leave Share, or the test would end here.
        share.Share("Vantrell", "Vantrell", StoreLink);

        Assert.Equal(ClipboardShareService.FailedNotice, notices.Current);
        Assert.True(_log.Contains("copying to the clipboard failed"));
    }

    [Fact]
    public void A_notice_fades_over_its_last_half_second_and_a_new_one_replaces_it()
    {
        var notices = new NoticeBoard(_clock);
        notices.Show("first", 2f);

        _clock.Seconds = 1.0;
        Assert.Equal(1f, notices.Opacity);
        _clock.Seconds = 1.75;
        // At 1.75 of 2 seconds 0.25 are left, half of the half-second fade, so the opacity is 0.5.
        Assert.Equal(0.5f, notices.Opacity, 3);

        // The second notice starts its own time at 1.75 and ends at 3.75, so it is fully opaque
        // now and gone at 4.0.
        notices.Show("second", 2f);
        Assert.Equal("second", notices.Current);
        Assert.Equal(1f, notices.Opacity);
        _clock.Seconds = 4.0;
        Assert.Equal(0f, notices.Opacity);
    }

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false, so a check like
    /// "seconds &lt;= 0" alone would let it through. ThrowsAny also accepts exceptions derived from
    /// ArgumentException.
    /// </summary>
    [Theory]
    [InlineData("", 3f)]
    [InlineData("text", 0f)]
    [InlineData("text", float.NaN)]
    public void A_notice_without_text_or_time_is_refused(string text, float seconds) =>
        Assert.ThrowsAny<ArgumentException>(() => new NoticeBoard(_clock).Show(text, seconds));

    private sealed class RecordingClipboard : IClipboard
    {
        /// <summary>
        /// Keeps each copied text in order, so a test can tell one copy from none or several.
        /// </summary>
        public List<string> Texts { get; } = [];

        public void SetText(string text) => Texts.Add(text);
    }

    private sealed class BrokenClipboard : IClipboard
    {
        public void SetText(string text) => throw new InvalidOperationException("no window");
    }
}
