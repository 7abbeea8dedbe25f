using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Content.Behaviours;

/// <summary>
/// A dark copy drawn just before a label, so a coloured caption reads over sky and grass alike. It follows the
/// label's text, visibility and scale every frame, after the animation, so it keeps up with an animated caption.
/// </summary>
public sealed class TextShadow : Component, ILatePose
{
    public UiText? Source { get; set; }
    public Vector2 Offset { get; set; } = new(3f, -3f);

    /// <summary>Take a colour that stands out against the label's own each frame: light behind dark text, dark
    /// behind light text. Otherwise the shadow keeps the colour it was made with.</summary>
    public bool Contrasting { get; set; }

    private UiText? _own;

    protected override void OnCreated() => _own = GetComponent<UiText>();

    protected override void OnEnabled() => Host.Find<LatePoseSystem>()?.Add(this);

    protected override void OnDisabled() => Host.Find<LatePoseSystem>()?.Remove(this);

    public void AfterAnimation(float deltaTime)
    {
        if (Source is null || _own is null)
        {
            return;
        }

        _own.Text = Source.Text;
        _own.FontSize = Source.FontSize;
        _own.Bold = Source.Bold;
        _own.Enabled = Source.Enabled && Source.Object.ActiveInHierarchy;
        if (Contrasting)
        {
            _own.Color = ContrastFor(Source.Color);
        }

        var source = Source.Object;
        Object.LocalScale = source.LocalScale;
        Object.LocalRotation = source.LocalRotation;
        Object.LocalPosition = source.LocalPosition + new Vector3(Offset * source.LocalScale.X, 0f);
    }

    /// <summary>Near-black behind light text, near-white behind dark text (blue, say), by perceived brightness.</summary>
    public static Longball.Engine.Rendering.Rgba ContrastFor(Longball.Engine.Rendering.Rgba text)
    {
        var luminance = (0.2126f * text.R) + (0.7152f * text.G) + (0.0722f * text.B);
        return luminance > 0.15f
            ? new Longball.Engine.Rendering.Rgba(0.05f, 0.05f, 0.08f, 0.9f)
            : new Longball.Engine.Rendering.Rgba(1f, 1f, 1f, 0.95f);
    }

    /// <summary>Adds a shadow for <paramref name="label"/> as its sibling, drawn before it.</summary>
    public static TextShadow For(UiText label, float alpha = 0.7f)
    {
        var parent = label.Object.Parent ?? throw new InvalidOperationException("A shadowed label needs a parent.");
        var shadow = parent.AddChild(label.Object.Name + " Shadow");
        // Draw order follows the children's order: move the label after its new shadow.
        label.Object.SetParent(null, keepWorldPose: false);
        label.Object.SetParent(parent, keepWorldPose: false);
        shadow.AddComponent(new UiRect { Size = label.Rect.Size });
        shadow.AddComponent(new UiText { Text = label.Text, FontSize = label.FontSize, Color = new Longball.Engine.Rendering.Rgba(0f, 0f, 0f, alpha), Align = label.Align, Bold = label.Bold });
        return shadow.AddComponent(new TextShadow { Source = label });
    }
}
