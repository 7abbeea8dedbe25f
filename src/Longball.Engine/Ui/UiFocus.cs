using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Rendering;

namespace Longball.Engine.Ui;

/// <summary>
/// Menu navigation without a pointer. Keeps the open <see cref="UiMenu"/> panels in the order they came up; the
/// newest one still on show is navigated. Arrows, the d-pad and the left stick move the focus to the nearest
/// button that way; Tab and Shift+Tab step through the buttons in reading order, wrapping round; Enter or the
/// pad's bottom button presses the focused button. Going back is the scene's own Escape handling.
/// </summary>
public sealed class UiFocus
{
    private const float StickPress = 0.5f;

    private readonly List<UiMenu> _open = new();
    private readonly List<UiButton> _candidates = new();
    private Direction _held;
    private bool _pressHeld;
    private bool _tabHeld;

    private enum Direction
    {
        None,
        Up,
        Down,
        Left,
        Right,
    }

    /// <summary>The panel being navigated, if any.</summary>
    public UiMenu? Menu { get; private set; }

    /// <summary>The focused button, if a panel is being navigated.</summary>
    public UiButton? Focused { get; private set; }

    /// <summary>Colour and thickness of the ring drawn round the focused button.</summary>
    public Rgba RingColor { get; set; } = new(1f, 0.72f, 0.11f, 1f);

    public float RingWidth { get; set; } = 4f;

    /// <summary>Focuses <paramref name="button"/> if it is one of the navigated panel's buttons on show.</summary>
    public bool FocusOn(UiButton button)
    {
        Refresh();
        Collect();
        if (!_candidates.Contains(button))
        {
            return false;
        }

        SetFocus(button);
        return true;
    }

    internal void Open(UiMenu menu)
    {
        _open.Remove(menu);
        _open.Add(menu);
    }

    internal void Close(UiMenu menu) => _open.Remove(menu);

    internal void Step(InputDevices? devices)
    {
        Refresh();
        if (devices is null)
        {
            return;
        }

        var keyboard = devices.Keyboard;
        var pad = devices.Gamepad;
        var direction = Read(keyboard, pad);
        var tab = keyboard.IsDown(Key.Tab);
        var press = keyboard.IsDown(Key.Enter) || pad.IsDown(GamepadButton.South);
        var moved = direction != Direction.None && direction != _held;
        var tabbed = tab && !_tabHeld;
        var pressed = press && !_pressHeld;
        _held = direction;
        _tabHeld = tab;
        _pressHeld = press;
        if (Menu is null || Focused is null)
        {
            return;
        }

        if (tabbed)
        {
            var back = keyboard.IsDown(Key.LeftShift) || keyboard.IsDown(Key.RightShift);
            Collect();
            SortReadingOrder();
            var at = _candidates.IndexOf(Focused);
            var next = (at + (back ? -1 : 1) + _candidates.Count) % _candidates.Count;
            SetFocus(_candidates[next]);
        }
        else if (moved)
        {
            Collect();
            var target = Nearest(Focused, direction);
            if (target is not null)
            {
                SetFocus(target);
            }
        }

        if (pressed && Focused is { Interactable: true } button)
        {
            button.Clicked.Raise();
        }
    }

    /// <summary>The ring round the focused button, if one is focused and on the screen.</summary>
    internal bool TryGetRing(out UiDrawItem ring)
    {
        ring = default;
        var focused = Focused;
        var graphic = focused?.TargetGraphic;
        if (focused is null || graphic is null || !focused.IsActiveAndEnabled ||
            focused.GetComponent<UiRect>() is not { } rect || !rect.TryGetScreenRect(out var screen))
        {
            return false;
        }

        var grow = RingWidth + 2f;
        ring = new UiDrawItem
        {
            Kind = UiDrawKind.Image,
            Source = graphic,
            Rect = new ScreenRect(screen.X - grow, screen.Y - grow, screen.Width + (2f * grow), screen.Height + (2f * grow)),
            RotationDegrees = 0f,
            Color = Rgba.Clear,
            FillAmount = 0f,
            Shape = ImageShape.RoundedRectangle,
            OutlineColor = RingColor,
            OutlineWidth = RingWidth,
            Text = string.Empty,
        };
        return true;
    }

    private static Direction Read(KeyboardDevice keyboard, GamepadDevice pad)
    {
        var stick = pad.LeftStick;
        if (keyboard.IsDown(Key.UpArrow) || pad.IsDown(GamepadButton.DpadUp) || stick.Y > StickPress)
        {
            return Direction.Up;
        }

        if (keyboard.IsDown(Key.DownArrow) || pad.IsDown(GamepadButton.DpadDown) || stick.Y < -StickPress)
        {
            return Direction.Down;
        }

        if (keyboard.IsDown(Key.LeftArrow) || pad.IsDown(GamepadButton.DpadLeft) || stick.X < -StickPress)
        {
            return Direction.Left;
        }

        if (keyboard.IsDown(Key.RightArrow) || pad.IsDown(GamepadButton.DpadRight) || stick.X > StickPress)
        {
            return Direction.Right;
        }

        return Direction.None;
    }

    private static Vector2 CentreOf(UiButton button) => RectOf(button).Center;

    // Brings the navigated panel and its focus up to date with what is on show.
    private void Refresh()
    {
        UiMenu? top = null;
        for (var i = _open.Count - 1; i >= 0; i--)
        {
            if (_open[i].IsActiveAndEnabled && !_open[i].Object.IsDestroyed)
            {
                top = _open[i];
                break;
            }
        }

        if (top != Menu)
        {
            Menu = top;
            Focused = null;
        }

        if (Menu is null)
        {
            Focused = null;
            return;
        }

        if (Focused is not null && IsCandidate(Focused))
        {
            return;
        }

        Collect();
        UiButton? start = null;
        if (Menu.LastFocused is { } last && _candidates.Contains(last))
        {
            start = last;
        }
        else if (Menu.Main is { } main && _candidates.Contains(main))
        {
            start = main;
        }
        else if (_candidates.Count > 0)
        {
            SortReadingOrder();
            start = _candidates[0];
        }

        SetFocus(start);
    }

    private void SetFocus(UiButton? button)
    {
        Focused = button;
        if (Menu is not null)
        {
            Menu.LastFocused = button;
        }
    }

    private bool IsCandidate(UiButton button) =>
        button.IsActiveAndEnabled && button.Interactable && Menu is not null && IsInside(button.Object, Menu.Object);

    private static bool IsInside(SceneObject node, SceneObject root)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }

        return false;
    }

    private void Collect()
    {
        _candidates.Clear();
        if (Menu is not null)
        {
            Gather(Menu.Object);
        }
    }

    private void Gather(SceneObject node)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (node.GetComponent<UiButton>() is { IsActiveAndEnabled: true, Interactable: true } button)
        {
            _candidates.Add(button);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Gather(children[i]);
        }
    }

    // Top to bottom, then left to right; buttons within a few pixels of the same height count as one row.
    private void SortReadingOrder() => _candidates.Sort(static (a, b) =>
    {
        var pa = CentreOf(a);
        var pb = CentreOf(b);
        if (MathF.Abs(pa.Y - pb.Y) > 8f)
        {
            return pa.Y.CompareTo(pb.Y);
        }

        return pa.X.CompareTo(pb.X);
    });

    // The nearest button that way whose edge overlaps the focused one's across the move (as a row or a column);
    // failing that, the nearest within 45 degrees of the direction; failing that, none: the focus stays.
    private UiButton? Nearest(UiButton from, Direction direction)
    {
        var origin = RectOf(from);
        var vertical = direction is Direction.Up or Direction.Down;
        var axis = direction switch
        {
            Direction.Up => new Vector2(0f, -1f),
            Direction.Down => new Vector2(0f, 1f),
            Direction.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };

        UiButton? inLine = null;
        UiButton? inCone = null;
        var bestLine = float.MaxValue;
        var bestCone = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var candidate = _candidates[i];
            if (candidate == from)
            {
                continue;
            }

            var rect = RectOf(candidate);
            var offset = rect.Center - origin.Center;
            var along = Vector2.Dot(offset, axis);
            if (along <= 1f)
            {
                continue;
            }

            var across = MathF.Abs((offset.X * axis.Y) - (offset.Y * axis.X));
            var overlaps = vertical
                ? rect.Left < origin.Right && rect.Right > origin.Left
                : rect.Top < origin.Bottom && rect.Bottom > origin.Top;
            var score = along + (2f * across);
            if (overlaps && score < bestLine)
            {
                bestLine = score;
                inLine = candidate;
            }
            else if (!overlaps && across <= along && score < bestCone)
            {
                bestCone = score;
                inCone = candidate;
            }
        }

        return inLine ?? inCone;
    }

    private static ScreenRect RectOf(UiButton button) =>
        button.GetComponent<UiRect>() is { } rect && rect.TryGetScreenRect(out var screen) ? screen : default;
}
