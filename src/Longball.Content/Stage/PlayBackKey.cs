using Longball.Content.Behaviours;
using Longball.Engine.Core;

namespace Longball.Content.Stage;

/// <summary>
/// Escape in a play scene: nothing while the scene is being left, the end card's way home while a level's end
/// card is up, and pause or resume otherwise. The same rules pause play when the window loses the focus.
/// </summary>
public static class PlayBackKey
{
    public static BackKey Add(SceneObject owner, Action pauseToggle, Func<bool> isPaused, Action home, Func<bool>? ended,
        params SceneObject[] leaving)
    {
        bool Leaving()
        {
            foreach (var panel in leaving)
            {
                if (panel.ActiveSelf)
                {
                    return true;
                }
            }

            return false;
        }

        owner.AddComponent(new FocusPause
        {
            CanPause = () => !isPaused() && !Leaving() && !(ended?.Invoke() ?? false),
            Pause = pauseToggle,
        });
        var key = owner.AddComponent(new BackKey()).When(Leaving, static () => { });
        if (ended is not null)
        {
            key.When(ended, home);
        }

        return key.When(static () => true, pauseToggle);
    }
}
