namespace Result;

/// <summary>
/// "57m"-style labels, made once per value: the latest distance is shown every frame of a flight, and the
/// frame loop must not allocate.
/// </summary>
internal static class DistanceLabels
{
    private const int Cached = 2048;
    private static readonly string?[] s_Labels = new string?[Cached];

    public static string Metres(int value)
    {
        if (value < 0 || value >= Cached)
        {
            return value + "m";
        }

        return s_Labels[value] ??= value + "m";
    }
}
