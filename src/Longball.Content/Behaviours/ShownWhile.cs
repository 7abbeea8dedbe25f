using Longball.Engine.Core;
using Longball.Engine.Prefs;

namespace Longball.Content.Behaviours;

/// <summary>Shows <see cref="Target"/> while a saved setting reads as <see cref="When"/> asks, whoever changed it;
/// it sits on a parent that stays shown, since the target itself is hidden in turn.</summary>
public sealed class ShownWhile : Component
{
    public SceneObject Target = null!;
    public Func<PreferenceStore, bool> When = null!;

    protected override void OnEnabled() => Target.SetActive(When(Host.Prefs));

    protected override void OnFrame()
    {
        var shown = When(Host.Prefs);
        if (Target.ActiveSelf != shown)
        {
            Target.SetActive(shown);
        }
    }
}
