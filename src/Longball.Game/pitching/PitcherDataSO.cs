using Longball.Engine.Core;

namespace Pitcher;

/// <summary>A pitcher: figures carried as data, and the repertoire offered by the selector.</summary>
public sealed class PitcherDataSO : DataAsset
{
    public float Stamina;
    public int Control;
    public List<PitchTypeSO> PitchTypes = new();
}
