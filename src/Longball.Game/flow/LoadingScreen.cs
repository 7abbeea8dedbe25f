using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Game.Flow;

/// <summary>
/// What every loading screen holds: its bar, its label, how long the bar takes to fill and whether the advertising
/// moment has passed. A screen says what it loads and what it does as it opens; the shared routine fills the bar
/// and lets the load take over.
/// </summary>
public abstract class LoadingScreen : Component, ILoadingScreen
{
    public UiImage loadingImg = null!;
    public UiText loadingText = null!;
    public float loadingTime = 1f;
    public bool adShown;

    UiImage ILoadingScreen.Bar => loadingImg;
    UiText ILoadingScreen.Label => loadingText;
    float ILoadingScreen.FillTime => loadingTime;
    float ILoadingScreen.AdThreshold => AdThreshold;
    bool ILoadingScreen.AdShown => adShown;

    /// <summary>Progress from which the advertising moment is marked.</summary>
    protected virtual float AdThreshold => 0.7f;

    void ILoadingScreen.MarkAdShown()
    {
        adShown = true;
        OnAdShown();
    }

    protected override void OnCreated()
    {
        OnOpened();
        StartRoutine(LoadingRoutine.Run(this, BeginLoad()));
    }

    /// <summary>Runs as the screen is first shown, before its load starts.</summary>
    protected virtual void OnOpened()
    {
    }

    /// <summary>Starts the load the screen waits on; null when there is none to start.</summary>
    protected abstract PendingSceneLoad? BeginLoad();

    /// <summary>Runs once per load, at the advertising moment.</summary>
    protected virtual void OnAdShown()
    {
    }
}
