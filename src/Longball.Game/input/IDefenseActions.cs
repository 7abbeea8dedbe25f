using Longball.Engine.Input;

namespace Longball.Game.Input;

/// <summary>One handler per action of the "Defense" map; each hears every phase of its action.</summary>
public interface IDefenseActions
{
    void OnNewaction(ActionContext context);
}
