using Longball.Engine.Core;

namespace Longball.Engine.Ui;

/// <summary>
/// Marks a panel whose buttons can be reached without a pointer: while it is on show, the arrow keys, Tab, the
/// d-pad or the left stick move the focus among its buttons and Enter or the pad's bottom button presses the
/// focused one. The panel shown last is the one navigated; focus starts on <see cref="Main"/>.
/// </summary>
public sealed class UiMenu : Component
{
    /// <summary>The panel's main action, focused when the panel comes up; the first button in reading order
    /// when null or not on show.</summary>
    public UiButton? Main;

    /// <summary>The control focused when this panel was last navigated.</summary>
    internal Component? LastFocused { get; set; }

    protected override void OnEnabled() => Host.Find<UiSystem>()?.Focus.Open(this);

    protected override void OnDisabled() => Host.Find<UiSystem>()?.Focus.Close(this);
}
