using Longball.Game.Flow;

namespace Longball.Game.Tests;

/// <summary>Tests that read or write the run-wide values run one at a time, apart from every other test, each
/// from a fresh run.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunWideState
{
    public const string Name = "Run-wide values";

    public static void Reset() => RunWideValues.Reset();
}
