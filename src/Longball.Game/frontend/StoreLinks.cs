using Longball.Engine.Core;
using Longball.Engine.Services;

namespace Longball.Game.Frontend;

/// <summary>The fixed web addresses the front end opens: store pages of titles, and the privacy policy.</summary>
public static class StoreLinks
{
    /// <summary>The store's details page; a title's page adds the query key <c>id</c>.</summary>
    public const string StoreDetailsBase = "https://play.longball.example/store/apps/details";

    public const string PrivacyPolicyAddress = "https://longball.example/privacy-policy";

    /// <summary>Application identifiers of the six titles on the more-games panel, buttons 1 to 6.</summary>
    public static IReadOnlyList<string> PromoGameIds { get; } = new[]
    {
        "example.longball.promo.hoopshot",
        "example.longball.promo.goalkeeper",
        "example.longball.promo.pinbowl",
        "example.longball.promo.skijump",
        "example.longball.promo.putting",
        "example.longball.promo.penaltykick",
    };

    public static Uri PrivacyPolicy { get; } = new(PrivacyPolicyAddress, UriKind.Absolute);

    /// <summary>
    /// Asks the platform to open the store page of <paramref name="applicationId"/>. An identifier that cannot
    /// form an address (an empty one) is logged and nothing is opened.
    /// </summary>
    public static void OpenStorePage(GameHost host, string applicationId)
    {
        ArgumentNullException.ThrowIfNull(host);
        Uri address;
        try
        {
            address = WebAddress.StoreDetails(StoreDetailsBase, applicationId ?? string.Empty);
        }
        catch (ArgumentException error)
        {
            host.Log.Warning($"Not opening the store page: {error.Message}");
            return;
        }

        host.Platform.OpenUrl(address);
    }
}
