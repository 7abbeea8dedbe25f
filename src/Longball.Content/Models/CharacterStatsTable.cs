using Batter;

namespace Longball.Content.Models;

/// <summary>
/// The stats of the nine garage characters, in garage order. Each leans one way and pays for it another: the
/// dearer characters carry a point or two more in all, but none is the best at everything.
/// </summary>
public static class CharacterStatsTable
{
    public static readonly IReadOnlyList<CharacterStats> Garage = new CharacterStats[]
    {
        new(3, 3, 3), // Rookie
        new(5, 2, 2), // Slugger
        new(2, 4, 4), // Ace
        new(4, 3, 3), // Captain
        new(5, 3, 2), // Blaze
        new(2, 5, 3), // Frost
        new(3, 3, 5), // Shadow
        new(3, 5, 3), // Golden Glove
        new(5, 4, 2), // Legend
    };

    /// <summary>"Power 5 • Contact 2 • Eye 2", as the garage shows it.</summary>
    public static string Line(CharacterStats stats) => $"Power {stats.Power}  •  Contact {stats.Contact}  •  Eye {stats.Eye}";

    /// <summary>The stats of the character in play: the one shown on the stage, else the plain batter's.</summary>
    public static CharacterStats InPlay(int activeVehicle, int characterCount) =>
        activeVehicle >= 1 && activeVehicle <= characterCount && activeVehicle <= Garage.Count
            ? Garage[activeVehicle - 1]
            : CharacterStats.Neutral;
}
