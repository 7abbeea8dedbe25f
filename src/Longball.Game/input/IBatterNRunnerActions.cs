using Longball.Engine.Input;

namespace Longball.Game.Input;

/// <summary>One handler per action of the "BatterNRunner" map; each hears every phase of its action.</summary>
public interface IBatterNRunnerActions
{
    void OnMove(ActionContext context);

    void OnSwing(ActionContext context);

    void OnBunt(ActionContext context);
}
