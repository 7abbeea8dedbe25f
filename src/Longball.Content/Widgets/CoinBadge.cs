using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Style;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Longball.Content.Widgets;

/// <summary>A small pill with a coin and the coin total, whose font shrinks as far as a long total needs.</summary>
public static class CoinBadge
{
    public static UiText Build(SceneObject parent, string name, Vector2 position, Anchor anchor)
    {
        var pill = UiKit.Panel(parent, name, position, new Vector2(230f, 58f), Palette.PanelDark, anchor);
        var coin = UiKit.Image(pill, "Coin", new Vector2(-83f, 0f), new Vector2(36f, 36f), Palette.Accent, ImageShape.Circle);
        coin.OutlineColor = Rgba.FromBytes(190, 120, 10);
        coin.OutlineWidth = 3f;
        coin.RaycastTarget = false;
        return FitText.On(UiKit.Label(pill, "CoinTotal", "0", new Vector2(24f, 0f), new Vector2(160f, 44f), 30f, Rgba.White, TextAlign.Left, bold: true));
    }
}
