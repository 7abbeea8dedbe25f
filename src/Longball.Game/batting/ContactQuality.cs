namespace Longball.Game.Batting;

/// <summary>How squarely the bat met the ball, as it is heard.</summary>
public enum ContactQuality
{
    /// <summary>On the step and in the ring's inner half.</summary>
    Perfect = 0,

    /// <summary>Within every tolerance.</summary>
    Good = 1,

    /// <summary>Under the ball, or well early or late: a glancing touch that goes foul or straight up.</summary>
    FoulTip = 2,

    /// <summary>Over the ball, or off the end or the handle: a dead, topped hit into the ground.</summary>
    Grounder = 3,
}
