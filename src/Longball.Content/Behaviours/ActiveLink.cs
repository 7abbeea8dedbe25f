using Longball.Engine.Core;

namespace Longball.Content.Behaviours;

/// <summary>
/// Keeps <see cref="Target"/> switched on exactly while this component's object is active: for pieces that belong
/// to something shown and hidden elsewhere in the hierarchy (the 3D set of a UI panel, the caption of a model).
/// </summary>
public sealed class ActiveLink : Component
{
    public SceneObject? Target;

    protected override void OnEnabled() => Target?.SetActive(true);

    protected override void OnDisabled() => Target?.SetActive(false);
}
