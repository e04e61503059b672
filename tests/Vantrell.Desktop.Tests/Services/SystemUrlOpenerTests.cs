/*
 * Checks that SystemUrlOpener hands an https address to the system's own opener, refuses other
 * schemes and reports a failed start. The launcher is passed in and only records or throws, so no
 * process runs, and the operating system is an argument too, so all three cases run on any
 * machine. Tests compare the returned bool with what the launcher recorded and what was logged.
 */
using System.ComponentModel;
using System.Diagnostics;
using Vantrell.Desktop.Services;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Services;

namespace Vantrell.Desktop.Tests.Services;

public sealed class SystemUrlOpenerTests
{
    /// <summary>
    /// The ampersand, quote, semicolon and spaces would be split or interpreted by a shell or a
    /// joined command line, so the address shows whether it stays one argument.
    /// </summary>
    private const string Address = "https://store.example/details?id=com.vantrell.game&x=\"; rm -rf ~ #";

    private readonly DebugLog _log = new();
    private readonly RecordingLauncher _launcher = new();

    [Theory]
    [InlineData(DesktopOperatingSystem.Linux, "xdg-open")]
    [InlineData(DesktopOperatingSystem.MacOS, "open")]
    [InlineData(DesktopOperatingSystem.Windows, "explorer.exe")]
    public void The_system_opener_gets_the_address_as_its_only_argument_without_a_shell(DesktopOperatingSystem system, string opener)
    {
        var urls = new SystemUrlOpener(_log, _launcher, system);

        Assert.True(urls.Open(new Uri(Address)));

        ProcessStartInfo start = Assert.Single(_launcher.Started);
        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        // ProcessStartInfo takes either Arguments or ArgumentList; Process.Start throws when both
        // are filled.
        Assert.Equal(string.Empty, start.Arguments);
        Assert.Equal([new Uri(Address).AbsoluteUri], start.ArgumentList);
        // AbsoluteUri escapes each space as %20, so the argument holds none although the address
        // does.
        Assert.DoesNotContain(' ', start.ArgumentList[0]);
    }

    /// <summary>
    /// Each of these parses as an absolute Uri, so it is the scheme that gets them refused.
    /// </summary>
    [Theory]
    [InlineData("http://store.example/details")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("steam://run/1")]
    public void Anything_but_https_is_refused_and_nothing_is_started(string address)
    {
        var urls = new SystemUrlOpener(_log, _launcher, DesktopOperatingSystem.Linux);

        Assert.False(urls.Open(new Uri(address)));

        Assert.Empty(_launcher.Started);
        Assert.True(_log.Contains("only absolute https addresses"));
    }

    [Fact]
    public void Through_the_app_services_a_relative_or_malformed_address_never_reaches_the_opener()
    {
        var app = new AppServices(_log) { UrlOpener = new SystemUrlOpener(_log, _launcher, DesktopOperatingSystem.Linux), PackageIdentifier = "com.example.vantrell" };

        // Without a scheme and its colon, this address and the next are not absolute, and OpenUrl
        // answers false instead of throwing.
        Assert.False(app.OpenUrl("store.example/details"));
        Assert.False(app.OpenUrl("https//missing-colon"));
        // A good address goes through the same route, so the single recorded start below belongs
        // to it and the two before left none.
        Assert.True(app.OpenUrl(app.StorePageAddress));

        Assert.Single(_launcher.Started);
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_and_reported_as_not_opened()
    {
        var urls = new SystemUrlOpener(_log, new FailingLauncher(), DesktopOperatingSystem.Linux);

        // The launcher's exception has to be caught inside Open and turned into false.
        Assert.False(urls.Open(new Uri("https://store.example/")));

        Assert.True(_log.Contains("starting xdg-open failed"));
    }

    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<ProcessStartInfo> Started { get; } = [];

        public void Start(ProcessStartInfo startInfo) => Started.Add(startInfo);
    }

    private sealed class FailingLauncher : IProcessLauncher
    {
        /// <summary>
        /// Process.Start throws this type when the program is missing, so the double fails in the
        /// same way.
        /// </summary>
        public void Start(ProcessStartInfo startInfo) => throw new Win32Exception(2, "No such file or directory");
    }
}
