/*
 * Lays out three star glyphs as labels and hands them to a StarsView, together with the optional
 * source of the star count.
 */
using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Content.Widgets;

/// <summary>Three stars side by side, lit by the level's result.</summary>
public static class StarStrip
{
    public static StarsView Build(SceneObject parent, string name, Vector2 position, float starSize, Func<int>? source = null)
    {
        var strip = UiKit.Rect(parent, name, position, new Vector2(starSize * 3.3f, starSize * 1.1f));
        var stars = new UiText[3];
        for (var i = 0; i < stars.Length; i++)
        {
            // Index 1 sits at the centre: for a star size of 50 the stars are at -55, 0 and 55,
            // filling the strip's width of 165.
            stars[i] = UiKit.Label(strip, $"Star{i + 1}", "★", new Vector2((i - 1) * starSize * 1.1f, 0f),
                new Vector2(starSize * 1.1f, starSize * 1.1f), starSize, StarsView.Dim);
            stars[i].RaycastTarget = false;
        }

        var view = strip.AddComponent(new StarsView { Stars = stars, Source = source });
        view.Show(0);
        return view;
    }
}
