namespace Longball.Game.Tests.Modes;

/// <summary>The mode tests change run-wide values (level numbers, counts, totals, the garage's flags), so they
/// run one at a time and apart from every other test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunWideValues
{
    public const string Name = "Run-wide values";
}
