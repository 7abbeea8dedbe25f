using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Game.Flow;

namespace Longball.Content.Behaviours;

/// <summary>
/// A key, click, touch or pad button pressed while the logo shows ends its wait. Only a press that begins while
/// the logo is up counts: something already held when the game opens does not skip it.
/// </summary>
public sealed class LogoSkip : Component
{
    public Panel_Logo Logo { get; init; } = null!;

    private bool _wasDown = true;

    protected override void OnFrame()
    {
        if (Logo.LoadingShown || Host.Find<InputSystem>()?.Devices is not { } devices)
        {
            return;
        }

        var down = devices.AnyPressDown();
        if (down && !_wasDown)
        {
            Logo.SkipWait();
        }

        _wasDown = down;
    }
}
