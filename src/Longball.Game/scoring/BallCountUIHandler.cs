/*
 * Draws the shared count by switching icon objects on and off, once on creation and then whenever
 * the count raises its update while this component is enabled.
 */
using Longball.Engine.Core;

namespace UI.Score;

/// <summary>Shows the shared count as rows of icons: three for balls, two for strikes, two for outs.</summary>
public sealed class BallCountUIHandler : Component
{
    public SceneObject?[] BallIcons = new SceneObject?[3];
    public SceneObject?[] StrikeIcons = new SceneObject?[2];
    public SceneObject?[] OutIcons = new SceneObject?[2];
    public BallCountManager? BallCount;

    /// <summary>
    /// One delegate kept for the component's life, so unsubscribing hands over the same instance
    /// that was subscribed.
    /// </summary>
    private readonly Action m_UpdateUI;

    public BallCountUIHandler() => m_UpdateUI = UpdateUI;

    /// <summary>Refreshes the icons from the count.</summary>
    public void UpdateUI()
    {
        if (BallCount is null)
        {
            return;
        }

        var balls = BallCount.GetBallCount();
        var strikes = BallCount.GetStrikeCount();
        var outs = BallCount.GetOutCount();
        // An icon shows while its index is below the count: 2 balls light icons 0 and 1 and hide
        // 2.
        for (var i = 0; i < 3; i++)
        {
            Show(BallIcons, i, i < balls);
        }

        for (var i = 0; i < 2; i++)
        {
            Show(StrikeIcons, i, i < strikes);
            Show(OutIcons, i, i < outs);
        }
    }

    protected override void OnCreated() => UpdateUI();

    protected override void OnEnabled() => BallCount?.OnUpdate.Subscribe(m_UpdateUI);

    protected override void OnDisabled() => BallCount?.OnUpdate.Unsubscribe(m_UpdateUI);

    private static void Show(SceneObject?[] icons, int index, bool shown)
    {
        // A shorter array or an empty slot is skipped, so a partly filled row still works.
        if (index < icons.Length)
        {
            icons[index]?.SetActive(shown);
        }
    }
}
