using Longball.Engine.Rendering;

namespace Longball.Engine.Ui;

/// <summary>A flat built-in shape in one colour, optionally outlined, that can be partly filled from the left.</summary>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;
    private float _outlineWidth;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>How much of the width is drawn, from the left edge: 0 nothing, 1 all. Kept within 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            if (float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A fill amount must be a number.");
            }

            _fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    public Rgba OutlineColor { get; set; } = Rgba.Black;

    /// <summary>Outline thickness in canvas units; 0 draws no outline.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value,
                    "An outline width must be finite and not negative.");
            }

            _outlineWidth = value;
        }
    }
}
