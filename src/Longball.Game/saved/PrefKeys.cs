namespace Longball.Game.Saved;

/// <summary>
/// Every key the game keeps in the preference store, spelled once. "ActiveVahicle" and the bought keys keep the
/// spelling that stored files already carry.
/// </summary>
public static class PrefKeys
{
    /// <summary>Integer: 1 = sound effects on; anything else, an absent key included, is off.</summary>
    public const string Sfx = "sfx";

    /// <summary>Float: music volume 0 to 1, created as 1 by the settings panel.</summary>
    public const string Music = "music";

    /// <summary>Float: the master volume 0 to 1 over all sound; absent is full.</summary>
    public const string MasterVolume = "volume.master";

    /// <summary>Float: the sound effects' volume 0 to 1 (heard only while "sfx" is on); absent is full.</summary>
    public const string EffectsVolume = "volume.effects";

    /// <summary>Integer: the coin balance.</summary>
    public const string GameCoin = "GameCoin";

    /// <summary>Integer: the chosen character, garage index + 1; 0 = none chosen.</summary>
    public const string ActiveVahicle = "ActiveVahicle";

    /// <summary>Integer: the mode of the last level chosen, 1 to 5.</summary>
    public const string Mode = "Mode";

    public const int FirstBuyableCharacter = 1;
    public const int LastCharacter = 8;
    public const int ModeCount = 5;

    private const string BoughtPrefix = "boughtVehicle";

    private static readonly string[] LevelPrefixes = { string.Empty, "mode1_lvl", "mode2_lvl", "mode3_lvl", "mode4_lvl", "mode5_lvl" };
    private static readonly string[] BoughtKeys = BuildBoughtKeys();
    private static readonly LevelKeyCache LevelKeys = new("lvl");
    private static readonly LevelKeyCache StarKeys = new("stars");
    private static readonly string[] DueKeys = { string.Empty, "mode1_due", "mode2_due", "mode3_due", "mode4_due", "mode5_due" };

    /// <summary>The bought key of a garage character, index 1 to 8 ("boughtVehicle2" to "boughtVehicle9").</summary>
    /// <exception cref="ArgumentOutOfRangeException">Character 0 is free and has no key; there is no character 9.</exception>
    public static string BoughtVehicle(int characterIndex)
    {
        if (characterIndex < FirstBuyableCharacter || characterIndex > LastCharacter)
        {
            throw new ArgumentOutOfRangeException(nameof(characterIndex), characterIndex,
                $"Only characters {FirstBuyableCharacter} to {LastCharacter} have a bought key.");
        }

        return BoughtKeys[characterIndex];
    }

    /// <summary>"mode{mode}_lvl{k}": 1 once level k + 1 of that mode has been entered. Cached, so reading it every
    /// step allocates nothing.</summary>
    public static string LevelEntered(int mode, int k) => LevelKeys.Get(mode, k);

    /// <summary>"mode{mode}_stars{k}": the most stars (1 to 3) a win of level k + 1 has earned; absent or 0 while the
    /// level has never been won. A won level opens the one after it, as entering that level does.</summary>
    public static string LevelStars(int mode, int k) => StarKeys.Get(mode, k);

    /// <summary>"mode{mode}_due": the coins a won level of the mode has earned and the player has not yet been paid,
    /// because the scene was left another way than the next-level button, or not left at all before the game
    /// closed; absent or 0 when nothing is owed.</summary>
    public static string PayDue(int mode)
    {
        LevelPrefix(mode);
        return DueKeys[mode];
    }

    /// <summary>The prefix of a mode's level keys, "mode1_lvl" to "mode5_lvl".</summary>
    public static string LevelPrefix(int mode)
    {
        if (mode < 1 || mode > ModeCount)
        {
            throw new ArgumentOutOfRangeException(nameof(mode), mode, $"Modes run from 1 to {ModeCount}.");
        }

        return LevelPrefixes[mode];
    }

    private static string[] BuildBoughtKeys()
    {
        var keys = new string[LastCharacter + 1];
        for (var i = FirstBuyableCharacter; i <= LastCharacter; i++)
        {
            keys[i] = BoughtPrefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return keys;
    }
}
