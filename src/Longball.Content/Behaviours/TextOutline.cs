using System.Numerics;
using Longball.Engine.Ui;

namespace Longball.Content.Behaviours;

/// <summary>
/// An outline round a label, in a colour that stands out against the label's own: copies offset in eight
/// directions, drawn before it, so a caption reads over sky, stands and grass alike.
/// </summary>
public static class TextOutline
{
    public static void For(UiText label, float width = 2.5f)
    {
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var copy = TextShadow.For(label);
            copy.Offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width;
            copy.Contrasting = true;
        }
    }
}
