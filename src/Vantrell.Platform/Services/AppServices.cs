using Vantrell.Platform.Diagnostics;

namespace Vantrell.Platform.Services;

/// <summary>The platform the game believes it runs on; phone-only behaviours test for Android.</summary>
public enum RuntimePlatform
{
    Linux,
    Windows,
    MacOS,
    Android,
    IPhone,
}

/// <summary>Application services: frame rate, platform, quit, web addresses, identifiers,
/// render quality, and the advertisement and share services the host provides.</summary>
public sealed class AppServices(DebugLog log)
{
    public static readonly string[] QualityNames = ["Low", "Medium", "High"];

    private int _qualityLevel = 2;

    /// <summary>Frames per second the host aims for; −1 lets it run unlimited (vsync).</summary>
    public int TargetFrameRate { get; set; } = -1;

    public RuntimePlatform Platform { get; set; } = DetectPlatform();

    /// <summary>The application's package identifier (store page key), a setting the game fills;
    /// while it is empty there is no store page.</summary>
    public string PackageIdentifier { get; set; } = string.Empty;

    /// <summary>The host name of the app store that lists the game, a setting.</summary>
    public string StoreHost { get; set; } = "play.google.com";

    /// <summary>The game's details page in the app store: https, <see cref="StoreHost"/>, path
    /// <c>/store/apps/details</c> and the query <c>id</c> set to the package identifier; empty when
    /// the host setting is not a usable host name or no package identifier is set.</summary>
    public string StorePageAddress
    {
        get
        {
            if (string.IsNullOrWhiteSpace(PackageIdentifier) || Uri.CheckHostName(StoreHost) is UriHostNameType.Unknown or UriHostNameType.Basic)
            {
                return string.Empty;
            }

            var address = new UriBuilder(Uri.UriSchemeHttps, StoreHost)
            {
                Path = "/store/apps/details",
                Query = "id=" + Uri.EscapeDataString(PackageIdentifier),
            };
            return address.Uri.AbsoluteUri;
        }
    }

    /// <summary>Render quality 0..2 ("Low", "Medium", "High"); out-of-range values are clamped.</summary>
    public int QualityLevel
    {
        get => _qualityLevel;
        set => _qualityLevel = Math.Clamp(value, 0, QualityNames.Length - 1);
    }

    public bool QuitRequested { get; private set; }

    public IInterstitialService Interstitial { get; set; } = new LoggingInterstitial(log);

    public IShareService Share { get; set; } = new LoggingShare(log);

    /// <summary>Starts the system's opener for an address; the host replaces the default logger.</summary>
    public IUrlOpener UrlOpener { get; set; } = new LoggingUrlOpener(log);

    public void Quit()
    {
        QuitRequested = true;
        log.Info("Quit requested.");
    }

    /// <summary>Opens an https address in the system browser. Anything else is refused and logged:
    /// addresses come from settings, and a file or custom scheme could start arbitrary programs.</summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            log.Warning($"Refused to open '{address}': only https addresses are opened.");
            return false;
        }

        return UrlOpener.Open(uri);
    }

    private static RuntimePlatform DetectPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.Windows
        : OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS
        : RuntimePlatform.Linux;
}

/// <summary>Full-screen advertisement shown between missions.</summary>
public interface IInterstitialService
{
    bool IsShowing { get; }

    void Show();
}

/// <summary>The platform's share sheet.</summary>
public interface IShareService
{
    void Share(string subject, string title, string text);
}

public interface IUrlOpener
{
    bool Open(Uri address);
}

internal sealed class LoggingInterstitial(DebugLog log) : IInterstitialService
{
    public bool IsShowing => false;

    public void Show() => log.Info("Interstitial advertisement shown.");
}

internal sealed class LoggingShare(DebugLog log) : IShareService
{
    public void Share(string subject, string title, string text) => log.Info($"Share: {subject} ({title}) {text}");
}

internal sealed class LoggingUrlOpener(DebugLog log) : IUrlOpener
{
    public bool Open(Uri address)
    {
        log.Info($"Open address: {address}");
        return true;
    }
}
