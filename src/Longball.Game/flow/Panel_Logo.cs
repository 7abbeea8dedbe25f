using Longball.Engine.Core;

namespace Longball.Game.Flow;

/// <summary>Shows the logo for 5 seconds of game time, then the loading panel; <see cref="SkipWait"/> shows it at once.</summary>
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

    /// <summary>Whether the logo has given way to the loading panel.</summary>
    public bool LoadingShown { get; private set; }

    /// <summary>Ends the logo's wait now (the player pressed something); once the loading panel shows, does nothing.</summary>
    public void SkipWait() => ShowLoading();

    private IEnumerator<Wait> ShowLoading_Delay()
    {
        yield return Wait.For(LOGO_SECONDS);
        ShowLoading();
    }

    private void ShowLoading()
    {
        if (LoadingShown)
        {
            return;
        }

        LoadingShown = true;
        panel_logo.SetActive(false);
        panel_loading.SetActive(true);
    }
}
