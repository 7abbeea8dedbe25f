/*
 * Collects what the at-bat scenes share: event channels, input readers, the ball count, the
 * pitcher's data and the pitch look. The private constructor, reached through Load, asks the
 * host's asset store for each object by name and passes a factory that can make it; only the
 * pitcher's data comes by way of PitchRepertoire. No property has a setter, so a bundle keeps the
 * same instances for its whole life, and parts built from one bundle, such as those of StageHud,
 * meet on the same channels.
 */
using Longball.Engine.Core;
using Longball.Game.Events;
using Longball.Game.Input;
using Pitcher;
using UI.Score;

namespace Longball.Content.Stage;

/// <summary>The run's shared channels, readers, count and pitcher, loaded once and handed to every at-bat scene.</summary>
public sealed class StageAssets
{
    private StageAssets(GameHost host)
    {
        var a = host.Assets;
        // Several channels have the same type (Throw, Swing and GameOver are all VoidEvents), so
        // the name alone tells them apart; swapping two names still compiles but crosses their
        // signals.
        PitchConfirmed = a.Load(ChannelNames.PitchConfirm, () => new PitchConfirmEvent());
        Throw = a.Load(ChannelNames.Throw, () => new VoidEvent());
        BallTravel = a.Load(ChannelNames.BallTravel, () => new Vector3Event());
        BallHit = a.Load(ChannelNames.BallHit, () => new TransformEvent());
        DistanceTracker = a.Load(ChannelNames.DistanceTracker, () => new FloatEvent());
        BallFinish = a.Load(ChannelNames.BallFinish, () => new IntEvent());
        IsStrike = a.Load(ChannelNames.IsStrike, () => new BoolEvent());
        Swing = a.Load(ChannelNames.Swing, () => new VoidEvent());
        BallExitVel = a.Load(ChannelNames.BallExitVel, () => new Vector3Event());
        SwingFinished = a.Load(ChannelNames.SwingFinished, () => new VoidEvent());
        AtBatReset = a.Load(ChannelNames.AtBatReset, () => new VoidEvent());
        // Held apart from AtBatReset: the HUD gives this channel to the ball and strike verdict,
        // and AtBatReset to the large result caption.
        VerdictReset = a.Load(ChannelNames.Reset, () => new VoidEvent());
        GameOver = a.Load(ChannelNames.GameOver, () => new VoidEvent());
        PitcherInput = a.Load("PitcherInputReader", () => new PitcherInputReader());
        BatterInput = a.Load("BatterInputReader", () => new BatterInputReader());
        MenuInput = a.Load("MenuInputReader", () => new MenuInputReader());
        Count = a.Load("BallCountManager", () => new BallCountManager());
        Pitcher = PitchRepertoire.Load(host);
        Look = a.Load("PitchLook", () => new PitchLook());
    }

    public PitchConfirmEvent PitchConfirmed { get; }
    public VoidEvent Throw { get; }
    public Vector3Event BallTravel { get; }
    public TransformEvent BallHit { get; }
    public FloatEvent DistanceTracker { get; }
    public IntEvent BallFinish { get; }
    public BoolEvent IsStrike { get; }
    public VoidEvent Swing { get; }
    public Vector3Event BallExitVel { get; }
    public VoidEvent SwingFinished { get; }
    public VoidEvent AtBatReset { get; }
    public VoidEvent VerdictReset { get; }
    public VoidEvent GameOver { get; }
    public PitcherInputReader PitcherInput { get; }
    public BatterInputReader BatterInput { get; }
    public MenuInputReader MenuInput { get; }
    public BallCountManager Count { get; }
    public PitcherDataSO Pitcher { get; }
    public PitchLook Look { get; }

    public static StageAssets Load(GameHost host) => new(host);
}
