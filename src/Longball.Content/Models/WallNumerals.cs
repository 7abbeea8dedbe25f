using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Content.Models;

/// <summary>
/// Numbers made of thin boxes in the pattern of a seven-bar display, standing in their object's local XY plane,
/// centred on it and reading along +X: the distances painted on the outfield wall.
/// </summary>
public static class WallNumerals
{
    // Which bars each digit lights: top, top right, bottom right, bottom, bottom left, top left, middle.
    private static readonly int[] Bars = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101,
        0b0000111, 0b1111111, 0b1101111];

    public static SceneObject Build(SceneObject parent, string name, int value, float height, Rgba color)
    {
        var root = parent.AddChild(name);
        var text = Math.Max(value, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var width = height * 0.52f;
        var gap = height * 0.2f;
        var left = -((text.Length * width) + ((text.Length - 1) * gap)) / 2f;
        for (var i = 0; i < text.Length; i++)
        {
            var centre = new Vector2(left + (width / 2f) + (i * (width + gap)), 0f);
            Digit(root, $"Digit{i}", text[i] - '0', centre, width, height, color);
        }

        return root;
    }

    private static void Digit(SceneObject root, string name, int digit, Vector2 centre, float width, float height, Rgba color)
    {
        var node = root.AddChild(name);
        node.LocalPosition = new Vector3(centre, 0f);
        var bar = height * 0.14f;
        var half = new Vector2(width / 2f - (bar / 2f), height / 2f - (bar / 2f));
        var across = new Vector3(width, bar, 0.04f);
        var upright = new Vector3(bar, height / 2f, 0.04f);
        var places = new[]
        {
            (new Vector3(0f, half.Y, 0f), across), (new Vector3(half.X, half.Y / 2f, 0f), upright),
            (new Vector3(half.X, -half.Y / 2f, 0f), upright), (new Vector3(0f, -half.Y, 0f), across),
            (new Vector3(-half.X, -half.Y / 2f, 0f), upright), (new Vector3(-half.X, half.Y / 2f, 0f), upright),
            (Vector3.Zero, across),
        };
        for (var b = 0; b < places.Length; b++)
        {
            if ((Bars[digit] & (1 << b)) != 0)
            {
                Solids.Box(node, $"Bar{b}", places[b].Item1, places[b].Item2, color);
            }
        }
    }
}
