namespace Longball.Content.Tests.Flow;

/// <summary>The flows change run-wide values (the garage's flags, the chosen level numbers), so they run one at a
/// time and apart from every other test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunWideValues
{
    public const string Name = "Content run-wide values";
}
