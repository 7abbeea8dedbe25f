/*
 * Holds the string keys as compile-time constants, so whoever stores a channel and whoever looks
 * it up share one spelling.
 */
namespace Longball.Game.Events;

/// <summary>The names the at-bat's shared channels are kept under in the run's assets.</summary>
public static class ChannelNames
{
    public const string PitchConfirm = "PitchConfirmEvent";
    public const string Throw = "ThrowEvent";
    public const string BallTravel = "BallTravelEvent";
    public const string BallHit = "BallHitEvent";
    public const string DistanceTracker = "DistanceTrackerEvent";
    public const string BallFinish = "BallFinishEvent";
    public const string IsStrike = "IsStrikeEvent";
    public const string Swing = "SwingEvent";
    public const string BallExitVel = "BallExitVelEvent";
    public const string SwingFinished = "SwingFinishedEvent";
    /// <summary>
    /// A separate key from Reset below, so the two name different channels and raising one does not
    /// raise the other.
    /// </summary>
    public const string AtBatReset = "AtBatResetEvent";
    public const string Reset = "ResetEvent";
    public const string GameOver = "GameOverEvent";
}
