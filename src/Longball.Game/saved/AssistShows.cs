namespace Longball.Game.Saved;

/// <summary>What each <see cref="AssistLevel"/> puts on screen.</summary>
public static class AssistShows
{
    /// <summary>The share of the ball's steps after which a late target appears: about its last third of a second.</summary>
    public const float LateFrom = 0.7f;

    /// <summary>Whether the marker of a breaking pitch's end point shows before the release.</summary>
    public static bool Marker(AssistLevel level) => level == AssistLevel.Full;

    /// <summary>Whether the target shows once the ball has made <paramref name="steps"/> of its <paramref name="points"/> steps.</summary>
    public static bool Target(AssistLevel level, int steps, int points) => level switch
    {
        AssistLevel.Full => true,
        AssistLevel.Late => steps >= (int)MathF.Ceiling(points * LateFrom),
        _ => false,
    };
}
