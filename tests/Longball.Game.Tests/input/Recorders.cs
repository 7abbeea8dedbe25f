/*
 * Stand in for real listeners on the pitcher and batter maps, so that a test can compare the exact
 * order and number of callbacks. One press and release of Space heard by PitcherRecorder, for
 * example, leaves "Confirm:Started", "Confirm:Performed" and "Confirm:Canceled" in Calls.
 */
using Longball.Engine.Input;
using Longball.Game.Input;

namespace Longball.Game.Tests.Input;

/// <summary>Callback interfaces that write down every call as "Handler:Phase".</summary>
internal sealed class PitcherRecorder : IPitcherActions
{
    public List<string> Calls { get; } = new();

    public void OnSelect(ActionContext context) => Calls.Add("Select:" + context.Phase);

    public void OnConfirm(ActionContext context) => Calls.Add("Confirm:" + context.Phase);

    public void OnMove(ActionContext context) => Calls.Add("Move:" + context.Phase);
}

internal sealed class BatterRecorder : IBatterNRunnerActions
{
    public List<string> Calls { get; } = new();

    public void OnMove(ActionContext context) => Calls.Add("Move:" + context.Phase);

    public void OnSwing(ActionContext context) => Calls.Add("Swing:" + context.Phase);

    public void OnBunt(ActionContext context) => Calls.Add("Bunt:" + context.Phase);
}
