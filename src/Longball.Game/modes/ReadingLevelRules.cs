using Longball.Game.Scoring;

namespace Longball.Game.Modes;

/// <summary>A level of the pitch-reading mode: a set number of pitches, and a target of fair hits among them.</summary>
public sealed class ReadingLevelRules : PitchCountLevelRules
{
    /// <summary>The scene's hits; fresh with every scene, so they are the level's own.</summary>
    public SessionHits? Hits { get; set; }

    public override int Score => Hits?.Hits ?? 0;

    protected override GameMode Mode => ModeCatalog.Reading;
}
