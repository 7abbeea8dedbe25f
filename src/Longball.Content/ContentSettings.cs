using Longball.Engine.Audio;

namespace Longball.Content;

/// <summary>Choices the launcher passes to the content.</summary>
public sealed class ContentSettings
{
    /// <summary>A built-in batter plays every pitch through the batter's input.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Where sound goes; null plays silently.</summary>
    public IAudioOutput? AudioOutput { get; init; }
}
