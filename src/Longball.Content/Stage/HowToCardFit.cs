using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Content.Stage;

/// <summary>
/// Keeps the "How to bat" card in its bottom corner and clear of the strike zone: where the screen is too narrow for
/// it beside the zone (a 4:3 window) it is drawn smaller, down to <see cref="SmallestScale"/>, and it follows the
/// window as it is resized.
/// </summary>
public sealed class HowToCardFit : Component
{
    /// <summary>The least the card is shrunk to; its smallest lines still read at this size.</summary>
    public const float SmallestScale = 0.75f;

    // Units of the 720-high screen between the card and the screen's edges, and between the card and the zone.
    private const float EdgeRoom = 20f;
    private const float BottomRoom = 15f;
    private const float ZoneRoom = 20f;

    private UiRect _card = null!;
    private Canvas _canvas = null!;
    private bool _onTheLeft;
    private float _fittedWidth = -1f;

    /// <summary>Fits <paramref name="card"/>, standing in the bottom right corner (or the bottom left with <paramref name="onTheLeft"/>).</summary>
    public static HowToCardFit Add(UiRect card, bool onTheLeft)
    {
        var fit = card.Object.AddComponent(new HowToCardFit());
        (fit._card, fit._canvas, fit._onTheLeft) = (card, card.Canvas!, onTheLeft);
        fit.Fit();
        return fit;
    }

    /// <summary>How much of its size the card keeps on a screen canvas <paramref name="canvasWidth"/> units wide.</summary>
    public static float ScaleFor(float canvasWidth, float cardWidth)
    {
        var zoneHalf = StageLayout.OnHud(StageLayout.ZoneSize.X / 2f);
        var room = (canvasWidth / 2f) - EdgeRoom - zoneHalf - ZoneRoom;
        return Math.Clamp(room / cardWidth, SmallestScale, 1f);
    }

    protected override void OnFrame() => Fit();

    private void Fit()
    {
        var width = _canvas.Size.X;
        if (width == _fittedWidth)
        {
            return;
        }

        _fittedWidth = width;
        var size = _card.Size;
        var scale = ScaleFor(width, size.X);
        _card.Object.LocalScale = new Vector3(scale, scale, 1f);
        var across = EdgeRoom + (size.X * scale / 2f);
        _card.Offset = new Vector2(_onTheLeft ? across : -across, BottomRoom + (size.Y * scale / 2f));
    }
}
