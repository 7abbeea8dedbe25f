using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Content.Stage;

/// <summary>
/// Pauses play when the window loses the focus, as Escape would, unless the game is already paused, the level has
/// ended or the scene is being left. Getting the focus back leaves the game paused: the player resumes.
/// </summary>
public sealed class FocusPause : Component
{
    private ScreenInfo? _screen;

    /// <summary>Whether pausing now makes sense.</summary>
    public Func<bool> CanPause { get; init; } = static () => false;

    public Action Pause { get; init; } = static () => { };

    protected override void OnCreated()
    {
        _screen = Host.Find<ScreenInfo>();
        _screen?.FocusLost.Subscribe(OnFocusLost);
    }

    protected override void OnDestroyed() => _screen?.FocusLost.Unsubscribe(OnFocusLost);

    private void OnFocusLost()
    {
        if (Enabled && Object.ActiveInHierarchy && CanPause())
        {
            Pause();
        }
    }
}
