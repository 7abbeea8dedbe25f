using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Engine.Ui;

/// <summary>
/// A position from 0 to 1 along a scrolled content: 0 is the start (the top of a vertical bar, the left of a
/// horizontal one) and 1 the end. Changes from dragging or from code are clamped and notified through
/// <see cref="ValueChanged"/> only when the value really changes.
/// </summary>
public sealed class UiScrollbar : Component, IPointerValueWidget
{
    private float _value;
    private float _handleSize = 0.2f;
    private bool _vertical = true;
    private UiRect? _handle;

    public CallbackList<float> ValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public bool Vertical
    {
        get => _vertical;
        set
        {
            _vertical = value;
            UiLayout.Invalidate();
        }
    }

    public float Value
    {
        get => _value;
        set => Apply(value, notify: true);
    }

    /// <summary>The handle's length as a share of the bar, 0 to 1.</summary>
    public float HandleSize
    {
        get => _handleSize;
        set
        {
            if (!(value >= 0f && value <= 1f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A handle size must be 0 to 1.");
            }

            _handleSize = value;
            RefreshVisuals();
        }
    }

    /// <summary>A centre-anchored child rectangle sized and moved along the bar to show the value.</summary>
    public UiRect? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
            UiLayout.Invalidate();
        }
    }

    public void SetValueWithoutNotify(float value) => Apply(value, notify: false);

    void IPointerValueWidget.SetFromScreenPoint(Vector2 screen)
    {
        var rect = Object.GetComponent<UiRect>();
        if (rect is null || !rect.ScreenToLocalPoint(screen, null, out var local))
        {
            return;
        }

        var length = Vertical ? rect.Size.Y : rect.Size.X;
        var travel = length * (1f - _handleSize);
        if (travel <= 0f)
        {
            return;
        }

        // The handle's centre follows the pointer; from the top of a vertical bar, from the left of a horizontal one.
        var along = Vertical ? -local.Y : local.X;
        Value = Math.Clamp((along + (travel * 0.5f)) / travel, 0f, 1f);
    }

    internal void RefreshVisuals()
    {
        if (Handle is not { } handle || Object.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }

        var length = Vertical ? rect.Size.Y : rect.Size.X;
        var travel = length * (1f - _handleSize);
        var offset = (_value - 0.5f) * travel;
        var p = handle.Object.LocalPosition;
        if (Vertical)
        {
            handle.Size = new Vector2(rect.Size.X, length * _handleSize);
            handle.Object.LocalPosition = new Vector3(p.X, -offset, p.Z);
        }
        else
        {
            handle.Size = new Vector2(length * _handleSize, rect.Size.Y);
            handle.Object.LocalPosition = new Vector3(offset, p.Y, p.Z);
        }
    }

    protected override void OnCreated()
    {
        UiRect.EnsureOn(Object);
        RefreshVisuals();
    }

    private void Apply(float value, bool notify)
    {
        if (float.IsNaN(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "A scrollbar value must be a number.");
        }

        var clamped = Math.Clamp(value, 0f, 1f);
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
