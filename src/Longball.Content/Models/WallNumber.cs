using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Content.Models;

/// <summary>A number painted on a wall as seven-segment digits of thin boxes, centred on the parent's origin.</summary>
public static class WallNumber
{
    // Segments a to g of each digit: top, upper right, lower right, bottom, lower left, upper left, middle.
    private static readonly int[] Segments = { 0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111 };

    /// <summary>Paints <paramref name="value"/> in digits <paramref name="height"/> high, facing +z of the parent.</summary>
    public static void Paint(SceneObject parent, int value, Vector3 at, float height, Rgba color)
    {
        var text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var width = height * 0.55f;
        var stroke = height * 0.12f;
        var pitch = width + (height * 0.25f);
        var left = at.X - ((text.Length - 1) * pitch / 2f);
        for (var d = 0; d < text.Length; d++)
        {
            var mask = Segments[text[d] - '0'];
            var centre = new Vector3(left + (d * pitch), at.Y, at.Z);
            var half = height / 2f;
            var bars = new (Vector3 Offset, Vector3 Size)[]
            {
                (new Vector3(0f, half, 0f), new Vector3(width, stroke, 0.02f)),
                (new Vector3(width / 2f, half / 2f, 0f), new Vector3(stroke, half, 0.02f)),
                (new Vector3(width / 2f, -half / 2f, 0f), new Vector3(stroke, half, 0.02f)),
                (new Vector3(0f, -half, 0f), new Vector3(width, stroke, 0.02f)),
                (new Vector3(-width / 2f, -half / 2f, 0f), new Vector3(stroke, half, 0.02f)),
                (new Vector3(-width / 2f, half / 2f, 0f), new Vector3(stroke, half, 0.02f)),
                (Vector3.Zero, new Vector3(width, stroke, 0.02f)),
            };
            for (var s = 0; s < bars.Length; s++)
            {
                if ((mask & (1 << s)) != 0)
                {
                    Solids.Box(parent, $"Digit{d}_{s}", centre + bars[s].Offset, bars[s].Size, color);
                }
            }
        }
    }
}
