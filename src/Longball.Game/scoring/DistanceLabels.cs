namespace Result;

/// <summary>
/// "57m"-style labels, made all at once when first needed: the latest distance is shown every frame of a flight,
/// and no frame, the first of a new distance included, may allocate.
/// </summary>
internal static class DistanceLabels
{
    private const int Cached = 2048;
    private static readonly string[] s_Labels = Build();

    public static string Metres(int value)
    {
        if (value < 0 || value >= Cached)
        {
            return value + "m";
        }

        return s_Labels[value];
    }

    private static string[] Build()
    {
        var labels = new string[Cached];
        for (var i = 0; i < Cached; i++)
        {
            labels[i] = CountText.Of(i) + "m";
        }

        return labels;
    }
}
