/*
 * Checks a base address and an id, then joins them into one https address. Each failed check
 * throws before the result is built, so the id ends up as the only query.
 */
namespace Longball.Engine.Services;

/// <summary>Builds the fixed web addresses the game opens.</summary>
public static class WebAddress
{
    /// <summary>
    /// The store's details page of one title: <paramref name="httpsBase"/> followed by <c>?id=</c> and the
    /// escaped identifier.
    /// </summary>
    public static Uri StoreDetails(string httpsBase, string id)
    {
        ArgumentNullException.ThrowIfNull(httpsBase);
        ArgumentNullException.ThrowIfNull(id);
        if (!Uri.TryCreate(httpsBase, UriKind.Absolute, out var baseAddress) || baseAddress.Scheme != Uri.UriSchemeHttps)
        {
            throw new ArgumentException($"The store address '{httpsBase}' is not an absolute https address.", nameof(httpsBase));
        }

        // The raw text is searched as well, so a bare trailing '?' is refused however Uri reports
        // an empty query.
        if (baseAddress.Query.Length > 0 || httpsBase.Contains('?'))
        {
            throw new ArgumentException($"The store address '{httpsBase}' already has a query; the id is added as the only query.", nameof(httpsBase));
        }

        if (baseAddress.Fragment.Length > 0 || httpsBase.Contains('#'))
        {
            throw new ArgumentException($"The store address '{httpsBase}' has a fragment, which would swallow the id.", nameof(httpsBase));
        }

        if (id.Length == 0)
        {
            throw new ArgumentException("The store id is empty.", nameof(id));
        }

        // Escaping keeps the id a single value: "a&b" becomes "a%26b" and cannot start a second
        // parameter.
        return new Uri(httpsBase + "?id=" + Uri.EscapeDataString(id), UriKind.Absolute);
    }
}
