using System.Globalization;
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Saved;

namespace Longball.Content.Behaviours;

/// <summary>A mode's progress up its ladder: the bar fills with the stars won of all there are, and the label says
/// how many levels are cleared and how many stars won; both change only when the stored stars do.</summary>
public sealed class LadderProgressView : Component
{
    public int Mode { get; set; }
    public int Levels { get; set; }
    public UiImage? Fill { get; set; }
    public UiText? Label { get; set; }

    private int _cleared = -1;
    private int _stars = -1;

    public int Cleared => Math.Max(0, _cleared);
    public int Stars => Math.Max(0, _stars);

    protected override void OnEnabled() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var prefs = Host.Prefs;
        var cleared = 0;
        var stars = 0;
        for (var level = 1; level <= Levels; level++)
        {
            var s = LevelProgress.Stars(prefs, Mode, level);
            stars += s;
            if (s > 0)
            {
                cleared++;
            }
        }

        if (cleared == _cleared && stars == _stars)
        {
            return;
        }

        _cleared = cleared;
        _stars = stars;
        var most = Levels * LevelProgress.MaxStars;
        if (Fill is not null)
        {
            Fill.FillAmount = most > 0 ? (float)stars / most : 0f;
        }

        if (Label is not null)
        {
            Label.Text = string.Create(CultureInfo.InvariantCulture, $"{cleared}/{Levels} cleared  •  {stars}/{most} ★");
        }
    }
}
