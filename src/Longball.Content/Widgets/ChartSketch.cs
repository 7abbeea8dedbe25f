using System.Numerics;
using Longball.Content.Style;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Longball.Content.Widgets;

/// <summary>
/// Draws a chart from pools of images and texts made once: each drawing takes the next free dot, bar or text and
/// places it in an area; what a drawing does not use is hidden. A full pool draws no more.
/// </summary>
public sealed class ChartSketch
{
    private readonly UiImage[] _dots;
    private readonly UiImage[] _bars;
    private readonly UiText[] _texts;
    private readonly Vector2 _areaCentre;
    private readonly Vector2 _areaSize;
    private int _dotsUsed;
    private int _barsUsed;
    private int _textsUsed;

    /// <summary>A sketch over the pools, drawing into the area of <paramref name="areaSize"/> centred at
    /// <paramref name="areaCentre"/>, in their parent's units.</summary>
    public ChartSketch(UiImage[] dots, UiImage[] bars, UiText[] texts, Vector2 areaCentre, Vector2 areaSize)
    {
        _dots = dots;
        _bars = bars;
        _texts = texts;
        _areaCentre = areaCentre;
        _areaSize = areaSize;
    }

    public bool DotsFull => _dotsUsed >= _dots.Length;

    /// <summary>Starts a drawing: every pool is free again.</summary>
    public void Begin() => _dotsUsed = _barsUsed = _textsUsed = 0;

    /// <summary>Ends a drawing: hides what it did not use.</summary>
    public void HideTheRest()
    {
        for (var i = _dotsUsed; i < _dots.Length; i++)
        {
            _dots[i].Object.SetActive(false);
        }

        for (var i = _barsUsed; i < _bars.Length; i++)
        {
            _bars[i].Object.SetActive(false);
        }

        for (var i = _textsUsed; i < _texts.Length; i++)
        {
            _texts[i].Object.SetActive(false);
        }
    }

    public void Legend(int slot, string text, Rgba colour, ImageShape shape = ImageShape.Circle)
    {
        var at = new Vector2((-_areaSize.X / 2f) + 30f + (slot * 290f), (-_areaSize.Y / 2f) + 8f);
        Dot(at, colour, 14f, shape);
        var label = Text(text, at + new Vector2(130f, 0f), 18f, Palette.TextDim);
        label.Align = TextAlign.Left;
    }

    public void Dot(Vector2 at, Rgba colour, float size, ImageShape shape = ImageShape.Circle)
    {
        if (_dotsUsed >= _dots.Length)
        {
            return;
        }

        var dot = _dots[_dotsUsed++];
        dot.Object.LocalPosition = new Vector3(_areaCentre + at, 0f);
        dot.Rect.Size = new Vector2(size);
        dot.Color = colour;
        dot.Shape = shape;
        dot.Object.SetActive(true);
    }

    public void Bar(Vector2 centre, Vector2 size, Rgba colour, float angle = 0f)
    {
        if (_barsUsed >= _bars.Length)
        {
            return;
        }

        var bar = _bars[_barsUsed++];
        bar.Object.LocalPosition = new Vector3(_areaCentre + centre, 0f);
        bar.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        bar.Rect.Size = size;
        bar.Color = colour;
        bar.Object.SetActive(true);
    }

    public void Line(Vector2? from, Vector2 to, Rgba colour)
    {
        if (from is not { } a)
        {
            return;
        }

        var d = to - a;
        Bar((a + to) / 2f, new Vector2(d.Length(), 3f), colour, MathF.Atan2(d.Y, d.X));
    }

    public UiText Text(string text, Vector2 at, float size, Rgba colour)
    {
        if (_textsUsed >= _texts.Length)
        {
            return _texts[^1];
        }

        var label = _texts[_textsUsed++];
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Align = TextAlign.Center;
        label.Object.LocalPosition = new Vector3(_areaCentre + at, 0f);
        label.Object.SetActive(true);
        return label;
    }
}
