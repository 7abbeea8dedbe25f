namespace Longball.Game.Tests.Scoring;

/// <summary>Tests that read or write the run-wide home-run totals run on their own, never beside others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunWideResultsCollection
{
    public const string Name = "Run-wide results";
}
