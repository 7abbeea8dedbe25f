using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Engine.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, chosen by pressing and dragging along the
/// slider's rectangle from left (minimum) to right (maximum). Every change, from the pointer or from code, is
/// clamped and then notified through <see cref="ValueChanged"/>, and only when the value really changes.
/// </summary>
public sealed class UiSlider : Component, IPointerValueWidget
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private UiImage? _fillImage;
    private UiRect? _handle;

    public CallbackList<float> ValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public float MinValue
    {
        get => _min;
        set => SetRange(value, _max);
    }

    public float MaxValue
    {
        get => _max;
        set => SetRange(_min, value);
    }

    public float Value
    {
        get => _value;
        set => Apply(value, notify: true);
    }

    /// <summary>The value's place in the range, 0 at the minimum and 1 at the maximum.</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = FromNormalized(value);
    }

    /// <summary>An image whose fill amount shows <see cref="NormalizedValue"/>.</summary>
    public UiImage? FillImage
    {
        get => _fillImage;
        set
        {
            _fillImage = value;
            UiLayout.Invalidate();
        }
    }

    /// <summary>A centre-anchored child rectangle moved along the slider to show the value.</summary>
    public UiRect? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
            UiLayout.Invalidate();
        }
    }

    /// <summary>Sets both ends at once; the value is clamped into the new range and notified if it moves.</summary>
    public void SetRange(float min, float max)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max) || min > max)
        {
            throw new ArgumentOutOfRangeException(nameof(min), $"{min}..{max}",
                "A slider's range needs finite ends with the minimum not above the maximum; use SetRange to " +
                "move both ends together.");
        }

        _min = min;
        _max = max;
        // The value may stay where it is while its place along the slider moves.
        UiLayout.Invalidate();
        Apply(_value, notify: true);
    }

    /// <summary>Sets the value (clamped) without telling anyone, for restoring a shown state.</summary>
    public void SetValueWithoutNotify(float value) => Apply(value, notify: false);

    void IPointerValueWidget.SetFromScreenPoint(Vector2 screen)
    {
        var rect = Object.GetComponent<UiRect>();
        if (rect is null || rect.Size.X <= 0f || !rect.ScreenToLocalPoint(screen, null, out var local))
        {
            return;
        }

        Value = FromNormalized((local.X / rect.Size.X) + 0.5f);
    }

    internal void RefreshVisuals()
    {
        var t = NormalizedValue;
        if (FillImage is { } fill)
        {
            fill.FillAmount = t;
        }

        if (Handle is { } handle && Object.GetComponent<UiRect>() is { } rect)
        {
            var p = handle.Object.LocalPosition;
            handle.Object.LocalPosition = new Vector3((t - 0.5f) * rect.Size.X, p.Y, p.Z);
        }
    }

    protected override void OnCreated()
    {
        UiRect.EnsureOn(Object);
        RefreshVisuals();
    }

    private float FromNormalized(float t)
    {
        if (float.IsNaN(t))
        {
            throw new ArgumentOutOfRangeException(nameof(t), t, "A slider position must be a number.");
        }

        return t >= 1f ? _max : _min + (Math.Clamp(t, 0f, 1f) * (_max - _min));
    }

    private void Apply(float value, bool notify)
    {
        if (float.IsNaN(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "A slider value must be a number.");
        }

        var clamped = Math.Clamp(value, _min, _max);
        if (clamped == _value)
        {
            return;
        }

        _value = clamped;
        RefreshVisuals();
        if (notify)
        {
            ValueChanged.Raise(clamped);
        }
    }
}
