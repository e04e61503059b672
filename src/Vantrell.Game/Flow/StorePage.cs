using Vantrell.Platform.Services;

namespace Vantrell.Game.Flow;

/// <summary>
/// The web address of this application's details page in the app store, shared by the menu and
/// opened by the rating prompt: https, the store's host, path <c>/store/apps/details</c> and the
/// query <c>id</c> set to the package identifier. Both parts come from the application settings.
/// </summary>
public static class StorePage
{
    public const string DetailsPath = "/store/apps/details";

    public static string Address(AppServices app)
    {
        ArgumentNullException.ThrowIfNull(app);
        string host = StoreHost(app);
        if (host.Length == 0)
        {
            return string.Empty;
        }

        var address = new UriBuilder(Uri.UriSchemeHttps, host)
        {
            Path = DetailsPath,
            Query = "id=" + Uri.EscapeDataString(app.PackageIdentifier),
        };
        return address.Uri.AbsoluteUri;
    }

    /// <summary>The host part of the configured store address. The settings hold the store as an
    /// address prefix; only its host is taken, so a prefix with another scheme or path still gives
    /// an https details page. A prefix that is no address gives the empty host.</summary>
    public static string StoreHost(AppServices app)
    {
        ArgumentNullException.ThrowIfNull(app);
        return Uri.TryCreate(app.StoreDetailsAddress, UriKind.Absolute, out Uri? prefix) ? prefix.Host : string.Empty;
    }
}
