using System.Globalization;

namespace Longball.Game.Saved;

/// <summary>Level keys built once per (mode, k) and kept, since level selection reads them every fixed step.</summary>
internal sealed class LevelKeyCache
{
    private readonly List<string>[] _byMode = new List<string>[PrefKeys.ModeCount + 1];

    public string Get(int mode, int k)
    {
        var prefix = PrefKeys.LevelPrefix(mode);
        if (k < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(k), k, "A level key number is zero or more.");
        }

        var keys = _byMode[mode] ??= new List<string>();
        while (keys.Count <= k)
        {
            keys.Add(prefix + keys.Count.ToString(CultureInfo.InvariantCulture));
        }

        return keys[k];
    }
}
