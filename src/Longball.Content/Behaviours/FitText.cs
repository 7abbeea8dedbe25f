using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Content.Behaviours;

/// <summary>
/// Keeps a number label inside its rect: whenever its text changes, after the frame's updates, the font is made
/// smaller than <see cref="LargestSize"/> as far as the text needs to fit the rect's width (a coin balance can be
/// eleven characters long). Set on the label's own object.
/// </summary>
public sealed class FitText : Component, ILatePose
{
    /// <summary>The widest glyph a number is drawn with in the game's fonts (a bold digit), in ems.</summary>
    public const float WidestNumberGlyph = 0.7f;

    public float LargestSize { get; set; }

    private UiText? _text;
    private UiRect? _rect;
    private string? _fitted;

    protected override void OnCreated()
    {
        _text = GetComponent<UiText>();
        _rect = GetComponent<UiRect>();
    }

    protected override void OnEnabled()
    {
        Host.Find<LatePoseSystem>()?.Add(this);
        Fit();
    }

    protected override void OnDisabled() => Host.Find<LatePoseSystem>()?.Remove(this);

    public void AfterAnimation(float deltaTime) => Fit();

    private void Fit()
    {
        if (_text is null || _rect is null || ReferenceEquals(_text.Text, _fitted))
        {
            return;
        }

        _fitted = _text.Text;
        var ems = _fitted.Length * WidestNumberGlyph;
        _text.FontSize = ems <= 0f ? LargestSize : MathF.Min(LargestSize, _rect.Size.X / ems);
    }

    /// <summary>Keeps <paramref name="label"/> inside its rect, at its present size at most.</summary>
    public static UiText On(UiText label)
    {
        label.Object.AddComponent(new FitText { LargestSize = label.FontSize });
        return label;
    }
}
