using Longball.Game.Frontend;

namespace Longball.Game.Tests.Frontend;

/// <summary>The garage's run-wide values are shared by every test that reads or writes them, so those tests run
/// one after another and start from a fresh run.</summary>
[CollectionDefinition(Collection, DisableParallelization = true)]
public sealed class GarageState
{
    public const string Collection = "Garage run-wide values";

    public static void Reset()
    {
        GameCharacters.isCharacterChoosen = false;
        GameCharacters.characterCount = 0;
    }
}
