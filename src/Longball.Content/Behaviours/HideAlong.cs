using Longball.Engine.Core;

namespace Longball.Content.Behaviours;

/// <summary>Hides <see cref="Other"/> whenever this object is hidden, so a screen opened over a panel is not still
/// open when the panel comes back.</summary>
public sealed class HideAlong : Component
{
    public SceneObject? Other;

    protected override void OnDisabled() => Other?.SetActive(false);
}
