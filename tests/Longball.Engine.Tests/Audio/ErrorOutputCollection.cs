namespace Longball.Engine.Tests.Audio;

/// <summary>Tests that read the debug log's output; they redirect standard error, so they run on their own.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ErrorOutputCollection
{
    public const string Name = "Debug log output";
}
