using Longball.Engine.Input;

namespace Longball.Game.Input;

/// <summary>One handler per action of the "Menu" map; each hears every phase of its action.</summary>
public interface IMenuActions
{
    void OnStartGame(ActionContext context);
}
