using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Engine.Rendering;

/// <summary>
/// A flat board of a few rows in the world, each a label on the left and its value on the right, <see cref="Size"/> metres wide and high, centred on its object
/// and facing along the object's +Z. The renderer draws the rows into a texture of the board's own whenever
/// <see cref="Version"/> moves (a row set to the text it already shows moves nothing), and the board from that
/// texture, unlit, in one draw.
/// </summary>
public sealed class TextBoard : Component
{
    public const int MaxRows = 4;

    private readonly string[] _labels = ["", "", "", ""];
    private readonly string[] _values = ["", "", "", ""];

    public Vector2 Size { get; set; } = new(4f, 2f);

    public Rgba Background { get; set; } = Rgba.Black;

    /// <summary>The colour of the labels.</summary>
    public Rgba Ink { get; set; } = Rgba.White;

    /// <summary>The colour of the values.</summary>
    public Rgba ValueInk { get; set; } = Rgba.Yellow;

    /// <summary>Texture pixels across the board; its height follows from the board's shape.</summary>
    public int PixelWidth { get; set; } = 512;

    /// <summary>Goes up with every change of a row: the cue to draw the texture again.</summary>
    public int Version { get; private set; }

    public string Label(int row) => _labels[row];

    public string Value(int row) => _values[row];

    /// <summary>Sets a row; texts already built are kept as they are, so a board that follows values made
    /// elsewhere costs nothing to keep up.</summary>
    public void SetRow(int row, string label, string value)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(value);
        if (row < 0 || row >= MaxRows)
        {
            throw new ArgumentOutOfRangeException(nameof(row), row, $"A board has rows 0 to {MaxRows - 1}.");
        }

        if (string.Equals(_labels[row], label, StringComparison.Ordinal) &&
            string.Equals(_values[row], value, StringComparison.Ordinal))
        {
            return;
        }

        _labels[row] = label;
        _values[row] = value;
        Version++;
    }

    protected override void OnEnabled() => Object.Scene?.Host.Find<RenderRegistry>()?.Add(this);

    protected override void OnDisabled() => Object.Scene?.Host.Find<RenderRegistry>()?.Remove(this);
}
