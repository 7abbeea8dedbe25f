using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Scoring;

namespace Longball.Content.Behaviours;

/// <summary>
/// Fills a loading panel's bar and label over a fixed wait of scaled time from when the panel is shown. It loads
/// nothing: it only shows the progress of a wait that something else times.
/// </summary>
public sealed class WaitBar : Component
{
    public UiImage? Bar { get; set; }
    public UiText? Label { get; set; }
    public float Seconds { get; set; } = 1f;

    private float _elapsed;

    protected override void OnEnabled()
    {
        _elapsed = 0f;
        Show();
    }

    protected override void OnFrame()
    {
        _elapsed += Time.DeltaTime;
        Show();
    }

    private void Show()
    {
        var progress = Seconds > 0f ? Math.Clamp(_elapsed / Seconds, 0f, 1f) : 1f;
        if (Bar is not null)
        {
            Bar.FillAmount = progress;
        }

        if (Label is not null)
        {
            Label.Text = PercentText.Digits((int)MathF.Round(progress * 100f));
        }
    }
}
