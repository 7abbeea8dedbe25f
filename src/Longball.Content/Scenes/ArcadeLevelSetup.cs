namespace Longball.Content.Scenes;

/// <summary>
/// How a time or tournament scene names and measures its levels: the word for a level ("Level", "Round"), the
/// strip's caption and first value for what runs out, the end card's title, each level's task, and the limit row
/// of each level's intro card.
/// </summary>
internal sealed record ArcadeLevelSetup(string Word, string MeasureCaption, string MeasureValue, string EndTitle,
    Func<int, string> Task, Func<int, (string Caption, string Value)> Limit);
