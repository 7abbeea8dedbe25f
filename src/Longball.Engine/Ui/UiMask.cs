using Longball.Engine.Core;

namespace Longball.Engine.Ui;

/// <summary>
/// Clips what is drawn below its object to its rectangle's screen bounds, and keeps the pointer from reaching the
/// clipped-away parts.
/// </summary>
public sealed class UiMask : Component
{
    protected override void OnCreated() => UiRect.EnsureOn(Object);
}
