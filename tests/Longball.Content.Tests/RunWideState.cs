using Longball.Game.Flow;

namespace Longball.Content.Tests;

/// <summary>Tests that play whole scenes share the run-wide values, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunWideState
{
    public const string Name = "Run-wide game state";

    public static void Reset() => RunWideValues.Reset();
}
