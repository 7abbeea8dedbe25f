using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Saved;

namespace Longball.Content.Behaviours;

/// <summary>Draws every text at the player's text size (<see cref="SavedSettings.TextSize"/>), following the setting
/// as it stands, so a change on the accessibility page shows at once. One in every scene.</summary>
public sealed class TextSizeFollower : Component
{
    private UiSystem? _ui;

    public static void AddTo(Scene scene) => scene.CreateObject("TextSize").AddComponent(new TextSizeFollower());

    protected override void OnEnabled() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        _ui ??= Host.Find<UiSystem>();
        if (_ui is not null)
        {
            _ui.TextScale = SavedSettings.TextScaleIn(Host.Prefs);
        }
    }
}
