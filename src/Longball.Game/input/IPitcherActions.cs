using Longball.Engine.Input;

namespace Longball.Game.Input;

/// <summary>One handler per action of the "Pitcher" map; each hears every phase of its action.</summary>
public interface IPitcherActions
{
    void OnSelect(ActionContext context);

    void OnConfirm(ActionContext context);

    void OnMove(ActionContext context);
}
