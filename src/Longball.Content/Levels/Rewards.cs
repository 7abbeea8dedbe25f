namespace Longball.Content.Levels;

/// <summary>
/// The coins beside each level's own pay. Why these: a level's pay alone took a good player about half an hour to
/// the first character; a bonus for every star a level earns for the first time rewards climbing and playing a
/// level better, and home runs in free play and the derby keep paying once the ladders grow hard, so the dearest
/// character is a few hours away rather than out of reach. A star pays 85 since hits vary with how they were struck
/// and a good player sends about one pitch in five out of the park: at 40 the first character took a good player
/// well over a quarter of an hour even with the targets set for that rate.
/// </summary>
public static class Rewards
{
    /// <summary>Coins for each star a level earns for the first time (a first win of three stars: 3 of them).</summary>
    public const int CoinsPerNewStar = 85;

    /// <summary>Coins for each home run in free play and in the derby.</summary>
    public const int CoinsPerFreePlayHomeRun = 15;

    /// <summary>Coins for the first finished run of each day's challenge, whatever its score: a reason to come back
    /// each day, about two level wins' worth.</summary>
    public const int CoinsPerDailyChallenge = 150;
}
