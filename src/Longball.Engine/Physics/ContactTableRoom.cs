using System.Collections;
using System.Reflection;
using Jitter2;

namespace Longball.Engine.Physics;

/// <summary>
/// Gives the world's table of touching pairs room as the world is made. The library splits that table into a
/// handful of parts by the pair's hash, each of which starts empty and grows at its first pair; which part a pair
/// falls in depends on the bodies' ids, so the first pair in some part can come far into play (a ball's first touch
/// of a piece of the park). Sized here, a new pair allocates nothing.
/// </summary>
internal static class ContactTableRoom
{
    // Pairs per part: the parts share more pairs than touch at once in a park.
    private const int PairsPerPart = 16;

    /// <summary>Sizes each part; where a later version of the library keeps the table otherwise, does nothing.</summary>
    public static void MakeRoom(World world)
    {
        const BindingFlags Instance = BindingFlags.Instance | BindingFlags.NonPublic;
        var table = typeof(World).GetField("arbiters", Instance)?.GetValue(world);
        if (table?.GetType().GetField("dictionaries", Instance)?.GetValue(table) is not IEnumerable parts)
        {
            return;
        }

        foreach (var part in parts)
        {
            part?.GetType().GetMethod("EnsureCapacity", [typeof(int)])?.Invoke(part, [PairsPerPart]);
        }
    }
}
