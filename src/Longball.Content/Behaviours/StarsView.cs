using Longball.Content.Style;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Longball.Content.Behaviours;

/// <summary>Three stars, as many lit as the source says (0 to 3), the rest dim; the source is read every frame and
/// the colours change only when it does.</summary>
public sealed class StarsView : Component
{
    public static readonly Rgba Lit = Palette.Accent;
    public static readonly Rgba Dim = new(1f, 1f, 1f, 0.18f);

    public UiText[] Stars { get; set; } = Array.Empty<UiText>();

    /// <summary>How many stars to light; null keeps what <see cref="Show"/> set last.</summary>
    public Func<int>? Source { get; set; }

    public int Shown { get; private set; } = -1;

    public void Show(int count)
    {
        if (count == Shown)
        {
            return;
        }

        Shown = count;
        for (var i = 0; i < Stars.Length; i++)
        {
            Stars[i].Color = i < count ? Lit : Dim;
        }
    }

    protected override void OnEnabled() => Show(Source?.Invoke() ?? Math.Max(0, Shown));

    protected override void OnFrame()
    {
        if (Source is not null)
        {
            Show(Source());
        }
    }
}
