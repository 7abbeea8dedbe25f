using System.Numerics;
using Longball.Content.Style;
using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Content.Widgets;

/// <summary>A loading bar: a track, a fill from the left, and the whole percent beside it.</summary>
public sealed class ProgressBar
{
    private ProgressBar(UiImage fill, UiText percent)
    {
        Fill = fill;
        Percent = percent;
    }

    /// <summary>The image whose fill amount is the progress.</summary>
    public UiImage Fill { get; }

    /// <summary>The label with the whole percent, without a sign (the sign is a label of its own).</summary>
    public UiText Percent { get; }

    public static ProgressBar Build(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var track = UiKit.Image(parent, name, position, size, Palette.Track, ImageShape.RoundedRectangle);
        track.OutlineColor = new Engine.Rendering.Rgba(1f, 1f, 1f, 0.25f);
        track.OutlineWidth = 2f;
        var fill = UiKit.Image(track.Object, "Fill", Vector2.Zero, size - new Vector2(8f), Palette.Accent,
            ImageShape.RoundedRectangle);
        fill.FillAmount = 0f;
        var fontSize = MathF.Max(18f, size.Y * 0.85f);
        var right = size.X / 2f;
        var percent = UiKit.Label(track.Object, "Percent", "0", new Vector2(right + 45f, 0f), new Vector2(66f, size.Y + 10f),
            fontSize, Palette.Text, TextAlign.Right, bold: true);
        UiKit.Label(track.Object, "Sign", "%", new Vector2(right + 96f, 0f), new Vector2(36f, size.Y + 10f), fontSize * 0.8f,
            Palette.TextDim, TextAlign.Left, bold: true);
        return new ProgressBar(fill, percent);
    }
}
