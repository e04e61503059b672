/*
 * Checks how `AppServices` builds the store page address from its two settings, `StoreHost` and
 * `PackageIdentifier`. Usable settings give an https address; otherwise the result is an empty
 * string, which `OpenUrl` refuses.
 */
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Services;

namespace Vantrell.Platform.Tests.Services;

/// <summary>The store address the menu shares and the rating prompt opens.</summary>
public sealed class StorePageAddressTests
{
    /// <summary>
    /// The second case needs escaping: a space becomes %20 and the ampersand %26. Left as it is,
    /// the ampersand would end the id and begin another query parameter.
    /// </summary>
    [Theory]
    [InlineData("store.example", "com.example.vantrell", "https://store.example/store/apps/details?id=com.example.vantrell")]
    [InlineData("apps.example", "id with spaces&more", "https://apps.example/store/apps/details?id=id%20with%20spaces%26more")]
    public void The_address_is_https_on_the_configured_host_with_the_package_as_its_id(string host, string package, string address)
    {
        using var log = new DebugLog();
        var app = new AppServices(log) { StoreHost = host, PackageIdentifier = package };

        Assert.Equal(address, app.StorePageAddress);
    }

    /// <summary>
    /// The last value holds a host followed by a path and a query. The setting has to be a bare
    /// host name, so it is rejected as a whole, not shortened to its first part.
    /// </summary>
    [Theory]
    [InlineData("not a host")]
    [InlineData("")]
    [InlineData("evil.example/path?x=")]
    public void A_host_setting_that_is_no_host_name_gives_no_address_and_the_opener_refuses_it(string host)
    {
        using var log = new DebugLog();
        var app = new AppServices(log) { StoreHost = host, PackageIdentifier = "com.example.vantrell" };

        string address = app.StorePageAddress;

        Assert.Equal(string.Empty, address);
        Assert.False(app.OpenUrl(address));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void Without_a_package_identifier_there_is_no_store_page(string package)
    {
        using var log = new DebugLog();
        var app = new AppServices(log) { StoreHost = "store.example", PackageIdentifier = package };

        Assert.Equal(string.Empty, app.StorePageAddress);
        // An identifier that was never set counts the same as a blank one.
        Assert.Equal(string.Empty, new AppServices(log) { StoreHost = "store.example" }.StorePageAddress);
    }
}
