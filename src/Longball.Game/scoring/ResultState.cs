namespace Result;

/// <summary>The result of one pitch; channels carry it as an integer.</summary>
public enum ResultState
{
    StrikeOut = 0,
    Ground = 1,
    Foul = 2,
    HR = 3,
}
