/*
 * Checks WebAddress.StoreDetails, which adds an id as the query of an https base address. Good
 * bases are compared with the full result, and bad ones must throw with the parameter and the
 * broken rule named.
 */
using Longball.Engine.Services;

namespace Longball.Engine.Tests.Services;

public class WebAddressTests
{
    /// <summary>
    /// Characters such as &amp;, =, # and ? must be escaped or they would end or split the id.
    /// Letters outside ASCII become their UTF-8 bytes, and a base without a path gains a slash.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/details", "com.example.game", "https://store.example/details?id=com.example.game")]
    [InlineData("https://store.example/details", "a b&c=d#e?f/g", "https://store.example/details?id=a%20b%26c%3Dd%23e%3Ff%2Fg")]
    [InlineData("https://store.example/details", "ünï", "https://store.example/details?id=%C3%BCn%C3%AF")]
    [InlineData("https://store.example", "x", "https://store.example/?id=x")]
    public void TheIdIsEscapedIntoTheOnlyQuery(string httpsBase, string id, string expected)
    {
        var address = WebAddress.StoreDetails(httpsBase, id);

        Assert.Equal(expected, address.AbsoluteUri);
        Assert.Equal("?id=" + Uri.EscapeDataString(id), address.Query);
    }

    /// <summary>
    /// A bare question mark already counts as a query, because the id has to be the only one.
    /// </summary>
    [Theory]
    [InlineData("http://store.example/details", "https")]
    [InlineData("ftp://store.example/details", "https")]
    [InlineData("file:///etc/passwd", "https")]
    [InlineData("store.example/details", "https")]
    [InlineData("/details", "https")]
    [InlineData("", "https")]
    [InlineData("https://store.example/details?id=other", "query")]
    [InlineData("https://store.example/details?", "query")]
    [InlineData("https://store.example/details#top", "fragment")]
    public void ABaseThatIsNotAPlainHttpsAddressIsRefused(string httpsBase, string named)
    {
        var error = Assert.Throws<ArgumentException>(() => WebAddress.StoreDetails(httpsBase, "com.example.game"));

        Assert.Equal("httpsBase", error.ParamName);
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void AnEmptyIdIsRefused()
    {
        var error = Assert.Throws<ArgumentException>(() => WebAddress.StoreDetails("https://store.example/details", ""));
        Assert.Equal("id", error.ParamName);
    }
}
