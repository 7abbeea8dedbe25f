namespace Longball.Game.Saved;

/// <summary>How a saved setting is kept in the preference store.</summary>
public enum SettingType
{
    /// <summary>A 32-bit integer; an absent key reads 0.</summary>
    Integer,

    /// <summary>A 32-bit float; an absent key reads 0.0.</summary>
    Float,
}
