using Longball.Engine.Audio;

namespace Longball.Content;

/// <summary>Choices the launcher passes to the content.</summary>
public sealed class ContentSettings
{
    /// <summary>Where sound goes; null plays silently.</summary>
    public IAudioOutput? AudioOutput { get; init; }
}
