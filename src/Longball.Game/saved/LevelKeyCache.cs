using System.Globalization;

namespace Longball.Game.Saved;

/// <summary>Level keys of one kind built once per (mode, k) and kept, since level selection reads them every fixed
/// step.</summary>
internal sealed class LevelKeyCache
{
    private readonly string _kind;
    private readonly List<string>[] _byMode = new List<string>[PrefKeys.ModeCount + 1];

    /// <param name="kind">What follows "mode{m}_" in the key, before k: "lvl", "stars".</param>
    // Keys made as the cache is: more levels than a mode has, so a level's first win, in play, makes no key.
    private const int MadeAhead = 32;

    public LevelKeyCache(string kind)
    {
        _kind = kind;
        for (var mode = 1; mode <= PrefKeys.ModeCount; mode++)
        {
            Get(mode, MadeAhead - 1);
        }
    }

    public string Get(int mode, int k)
    {
        PrefKeys.LevelPrefix(mode);
        if (k < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(k), k, "A level key number is zero or more.");
        }

        var keys = _byMode[mode] ??= new List<string>();
        while (keys.Count <= k)
        {
            keys.Add("mode" + mode.ToString(CultureInfo.InvariantCulture) + "_" + _kind +
                keys.Count.ToString(CultureInfo.InvariantCulture));
        }

        return keys[k];
    }
}
