/*
 * Supplies the fixed wording of the policy as an ordered table of text and heading flags, already
 * broken into display lines, so the table's order is the reading order and nothing here wraps or
 * formats it.
 */
namespace Longball.Content.Panels;

/// <summary>The privacy policy as shown in the game, one line per entry; headings are drawn larger.</summary>
internal static class PolicyText
{
    /// <summary>
    /// Sentences run on from entry to entry, as in "Your sound settings, coins, players and
    /// unlocked levels" followed by "are saved in a small file on this device only.", so a changed
    /// entry must still read on into the next. A section is a true entry, its false body lines and
    /// an empty false entry that leaves the gap. The closing thanks is flagged true as well,
    /// although no body follows it.
    /// </summary>
    public static readonly IReadOnlyList<(string Text, bool Heading)> Lines = new (string, bool)[]
    {
        ("Longball Privacy Policy", true),
        ("This policy explains what the game keeps and why.", false),
        (string.Empty, false),
        ("What stays on your device", true),
        ("Your sound settings, coins, players and unlocked levels", false),
        ("are saved in a small file on this device only.", false),
        ("Deleting the game's data folder removes them.", false),
        (string.Empty, false),
        ("What we never collect", true),
        ("We do not ask for your name, e-mail, contacts or location.", false),
        ("The game has no account and no chat.", false),
        (string.Empty, false),
        ("Offers and advertising", true),
        ("When the internet is available, an ad service may show", false),
        ("offers. It may use an advertising identifier of the device", false),
        ("to limit how often an offer appears. You can reset or", false),
        ("limit this identifier in your system settings.", false),
        (string.Empty, false),
        ("Links", true),
        ("Store pages and our website open in your browser and", false),
        ("follow their own policies.", false),
        (string.Empty, false),
        ("Children", true),
        ("The game is suitable for all ages and collects nothing", false),
        ("that identifies a child.", false),
        (string.Empty, false),
        ("Changes", true),
        ("If this policy changes, the new text appears here and", false),
        ("on our website before it applies.", false),
        (string.Empty, false),
        ("Thank you for playing Longball!", true),
    };
}
