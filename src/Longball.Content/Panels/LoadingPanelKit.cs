using System.Numerics;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Flow;

namespace Longball.Content.Panels;

/// <summary>
/// A full-screen loading panel: a title, a progress bar and its label. It starts hidden; the loader component the
/// caller adds to <see cref="Panel"/> starts when the panel is first shown.
/// </summary>
public sealed class LoadingPanelKit
{
    private LoadingPanelKit(SceneObject panel, UiImage bar, UiText label)
    {
        Panel = panel;
        Bar = bar;
        Label = label;
    }

    public SceneObject Panel { get; }
    public UiImage Bar { get; }
    public UiText Label { get; }

    public static LoadingPanelKit Build(SceneObject canvas, string name, string title)
    {
        var panel = UiKit.Fill(canvas, name, new Rgba(0.04f, 0.07f, 0.16f, 0.97f));
        UiKit.Label(panel, "Title", title, new Vector2(0f, 80f), new Vector2(900f, 80f), 56f, Rgba.White, bold: true);
        UiKit.Image(panel, "Ball", new Vector2(0f, 190f), new Vector2(70f, 70f), Rgba.FromBytes(250, 250, 246), ImageShape.Circle)
            .OutlineColor = Palette.ButtonRed;
        var track = UiKit.Image(panel, "Track", new Vector2(0f, -20f), new Vector2(620f, 30f), new Rgba(1f, 1f, 1f, 0.15f),
            ImageShape.RoundedRectangle);
        track.OutlineColor = new Rgba(1f, 1f, 1f, 0.4f);
        track.OutlineWidth = 2f;
        var bar = UiKit.Image(panel, "Bar", new Vector2(0f, -20f), new Vector2(620f, 30f), Palette.Accent, ImageShape.RoundedRectangle);
        bar.FillAmount = 0f;
        var label = UiKit.Label(panel, "Percent", "0", new Vector2(0f, -75f), new Vector2(300f, 44f), 32f, Palette.TextDim, bold: true);
        UiKit.Label(panel, "Tip", "Tip: put the ring over your bat on the ball, and swing as the closing ring meets it.",
            new Vector2(0f, -220f), new Vector2(1000f, 36f), 22f, Palette.TextDim);
        panel.SetActive(false);
        return new LoadingPanelKit(panel, bar, label);
    }

    /// <summary>Builds the panel with <paramref name="screen"/> on it, reading this panel's bar and label.</summary>
    public static SceneObject Build(SceneObject canvas, string name, string title, LoadingScreen screen)
    {
        var kit = Build(canvas, name, title);
        screen.loadingImg = kit.Bar;
        screen.loadingText = kit.Label;
        kit.Panel.AddComponent(screen);
        return kit.Panel;
    }
}
