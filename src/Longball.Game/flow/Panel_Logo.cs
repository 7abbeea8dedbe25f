using Longball.Engine.Core;

namespace Longball.Game.Flow;

/// <summary>Shows the logo for 5 seconds of game time, then the loading panel.</summary>
public sealed class Panel_Logo : Component
{
    private const float LOGO_SECONDS = 5f;

    public SceneObject panel_logo = null!;

    /// <summary>The loading panel; its <see cref="Panel_Loading"/> starts when the panel is first shown.</summary>
    public SceneObject panel_loading = null!;

    protected override void OnCreated()
    {
        panel_logo.SetActive(true);
        panel_loading.SetActive(false);
        StartRoutine(ShowLoading_Delay());
    }

    private IEnumerator<Wait> ShowLoading_Delay()
    {
        yield return Wait.For(LOGO_SECONDS);
        panel_logo.SetActive(false);
        panel_loading.SetActive(true);
    }
}
