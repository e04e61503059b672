/*
 * Checks the address that StorePage.Address builds from two settings of the app services, the
 * store address and the package identifier. Only the host is kept from the store setting; scheme,
 * path and query are set by the method, and the package is escaped.
 */
using Vantrell.Game.Flow;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Services;

namespace Vantrell.Game.Tests.Flow;

/// <summary>The store address the menu shares and the rating prompt opens.</summary>
public sealed class StorePageTests
{
    /// <summary>
    /// In the second case http, port 8080 and the path all drop out; in the third the ampersand
    /// becomes %26, so it cannot start another query parameter.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/store/apps/details?id=", "com.example.vantrell", "https://store.example/store/apps/details?id=com.example.vantrell")]
    [InlineData("http://apps.example:8080/other/path", "com.example.vantrell", "https://apps.example/store/apps/details?id=com.example.vantrell")]
    [InlineData("https://store.example/", "id with spaces&more", "https://store.example/store/apps/details?id=id%20with%20spaces%26more")]
    public void The_address_is_https_on_the_configured_host_with_the_package_as_its_id(string storeSetting, string package, string address)
    {
        using var log = new DebugLog();
        var app = new AppServices(log) { StoreDetailsAddress = storeSetting, PackageIdentifier = package };

        Assert.Equal(address, StorePage.Address(app));
    }

    [Fact]
    public void A_store_setting_that_is_no_address_gives_no_address_and_the_opener_refuses_it()
    {
        using var log = new DebugLog();
        var app = new AppServices(log) { StoreDetailsAddress = "not an address" };

        string address = StorePage.Address(app);

        // An unusable setting yields an empty string rather than an exception, and OpenUrl answers
        // false for it.
        Assert.Equal(string.Empty, address);
        Assert.False(app.OpenUrl(address));
    }
}
