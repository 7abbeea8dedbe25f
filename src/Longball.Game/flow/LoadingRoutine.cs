using Longball.Engine.Core;
using Longball.Game.Scoring;

namespace Longball.Game.Flow;

/// <summary>
/// The timed routine of the loading screens. The bar fills over the screen's fixed time rather than with the load's
/// real progress, so even a fast load shows the screen for that long; the real progress only gates the closing
/// phase, which brings a bar left short by a long last frame up to the held point before activation.
/// </summary>
internal static class LoadingRoutine
{
    private const float HELD_FILL = SceneDirector.HeldProgress;

    /// <summary>Runs the screen for <paramref name="load"/>; with no load (none started, or refused by the scene
    /// director, which logs why) it ends at once and leaves the screen as it is.</summary>
    public static IEnumerator<Wait> Run<T>(T screen, PendingSceneLoad? load) where T : Component, ILoadingScreen
    {
        if (load is null)
        {
            yield break;
        }

        var elapsed = 0f;
        while (elapsed < screen.FillTime)
        {
            var progress = Math.Clamp(elapsed / screen.FillTime, 0f, 1f);
            screen.Bar.FillAmount = progress;
            screen.Label.Text = PercentText.Digits((int)MathF.Round(progress * 100f));
            if (progress >= screen.AdThreshold && !screen.AdShown)
            {
                screen.MarkAdShown();
            }

            elapsed += screen.Time.DeltaTime;
            yield return Wait.NextFrame;
        }

        while (true)
        {
            var fill = screen.Bar.FillAmount;
            if (fill >= HELD_FILL)
            {
                load.AllowActivation = true;
                yield break;
            }

            fill = MoveTowards(fill, HELD_FILL, screen.Time.DeltaTime);
            screen.Bar.FillAmount = fill;
            screen.Label.Text = PercentText.Digits((int)MathF.Round(fill * 100f));
            if (load.Progress >= HELD_FILL)
            {
                load.AllowActivation = true;
            }

            yield return Wait.NextFrame;
        }
    }

    private static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + (MathF.Sign(target - current) * maxStep);
}
