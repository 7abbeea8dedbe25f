using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Engine.Ui;

/// <summary>
/// A pressable widget. It is reached through a raycast-target graphic on its object or below it; a press followed
/// by a release over the same button raises <see cref="Clicked"/>. Its target graphic is the
/// <see cref="UiGraphic"/> on its own object, drawn in <see cref="DisplayColor"/>.
/// </summary>
public sealed class UiButton : Component
{
    private float _pressedShade = 0.7f;

    public CallbackList Clicked { get; } = new();

    /// <summary>A button that is not interactable still catches presses (it is drawn, so it is in the way) but
    /// ignores them, and is drawn faded.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer that pressed the button is down and still over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Brightness of the target graphic while pressed, 0 to 1.</summary>
    public float PressedShade
    {
        get => _pressedShade;
        set
        {
            if (!(value >= 0f && value <= 1f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The pressed shade must be 0 to 1.");
            }

            _pressedShade = value;
        }
    }

    public UiGraphic? TargetGraphic => Object.GetComponent<UiGraphic>();

    /// <summary>The target graphic's colour as drawn now: darker while pressed, half transparent when not
    /// interactable.</summary>
    public Rgba DisplayColor
    {
        get
        {
            var color = TargetGraphic?.Color ?? Rgba.White;
            if (!Interactable)
            {
                return color with { A = color.A * 0.5f };
            }

            return IsPressed
                ? new Rgba(color.R * _pressedShade, color.G * _pressedShade, color.B * _pressedShade, color.A)
                : color;
        }
    }

    protected override void OnCreated() => UiRect.EnsureOn(Object);

    protected override void OnDisabled() => IsPressed = false;
}
