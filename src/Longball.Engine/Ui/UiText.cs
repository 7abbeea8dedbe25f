namespace Longball.Engine.Ui;

/// <summary>A line of text in its rectangle.</summary>
public sealed class UiText : UiGraphic
{
    private string _text = string.Empty;
    private float _fontSize = 32f;

    public UiText()
    {
        // A label should not swallow presses meant for the button behind it unless asked to.
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Height of the letters in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A font size must be positive.");
            }

            _fontSize = value;
        }
    }

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }
}
