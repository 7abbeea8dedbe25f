using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Rendering;

namespace Longball.Engine.Ui;

/// <summary>
/// Menu navigation without a pointer. Keeps the open <see cref="UiMenu"/> panels in the order they came up; the
/// newest one still on show is navigated. Its controls are its buttons and sliders. Arrows, the d-pad and the left
/// stick move the focus to the nearest control that way, except that left and right step a focused slider; Tab and
/// Shift+Tab step through the controls in reading order, wrapping round; Enter or the pad's bottom button presses
/// the focused button. A control that disappears under the focus (a switch drawn as two buttons that swap) hands
/// it to the control now nearest its place. Going back is the scene's own Escape handling.
/// </summary>
public sealed class UiFocus
{
    private const float StickPress = 0.5f;

    /// <summary>How far one press of left or right moves a slider, as a share of its range.</summary>
    public const float SliderStep = 0.05f;

    // Room for more menus and choices than a screen has, so that a menu first opened in play (a level's end) grows
    // neither list.
    private readonly List<UiMenu> _open = new(16);
    private readonly List<Component> _candidates = new(64);
    private Vector2 _focusedCentre;
    private bool _hasFocusedCentre;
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

    /// <summary>The focused control (a <see cref="UiButton"/> or a <see cref="UiSlider"/>), if a panel is being navigated.</summary>
    public Component? Focused { get; private set; }

    /// <summary>The keys that move the focus and press the focused button, and the pad button that presses it; the
    /// d-pad and the left stick move it too. The game sets the player's own.</summary>
    public Key UpKey { get; set; } = Key.UpArrow;

    public Key DownKey { get; set; } = Key.DownArrow;

    public Key LeftKey { get; set; } = Key.LeftArrow;

    public Key RightKey { get; set; } = Key.RightArrow;

    public Key PressKey { get; set; } = Key.Enter;

    public GamepadButton PressButton { get; set; } = GamepadButton.South;

    /// <summary>Colour and thickness of the ring drawn round the focused button.</summary>
    public Rgba RingColor { get; set; } = new(1f, 0.72f, 0.11f, 1f);

    public float RingWidth { get; set; } = 4f;

    /// <summary>Focuses <paramref name="control"/> if it is one of the navigated panel's controls on show.</summary>
    public bool FocusOn(Component control)
    {
        Refresh();
        Collect();
        if (!_candidates.Contains(control))
        {
            return false;
        }

        SetFocus(control);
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
        var press = keyboard.IsDown(PressKey) || pad.IsDown(PressButton);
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
        else if (moved && Focused is UiSlider slider && direction is Direction.Left or Direction.Right)
        {
            var step = (slider.MaxValue - slider.MinValue) * SliderStep;
            slider.Value += direction == Direction.Right ? step : -step;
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

        if (pressed && Focused is UiButton { Interactable: true } button)
        {
            button.Clicked.Raise();
        }

        // A press may have swapped the control away; the focus goes to what stands in its place, not to the start.
        Refresh();
    }

    /// <summary>The ring round the focused button, if one is focused and on the screen.</summary>
    internal bool TryGetRing(out UiDrawItem ring)
    {
        ring = default;
        var focused = Focused;
        var graphic = focused?.Object.GetComponent<UiGraphic>();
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

    private Direction Read(KeyboardDevice keyboard, GamepadDevice pad)
    {
        var stick = pad.LeftStick;
        if (keyboard.IsDown(UpKey) || pad.IsDown(GamepadButton.DpadUp) || stick.Y > StickPress)
        {
            return Direction.Up;
        }

        if (keyboard.IsDown(DownKey) || pad.IsDown(GamepadButton.DpadDown) || stick.Y < -StickPress)
        {
            return Direction.Down;
        }

        if (keyboard.IsDown(LeftKey) || pad.IsDown(GamepadButton.DpadLeft) || stick.X < -StickPress)
        {
            return Direction.Left;
        }

        if (keyboard.IsDown(RightKey) || pad.IsDown(GamepadButton.DpadRight) || stick.X > StickPress)
        {
            return Direction.Right;
        }

        return Direction.None;
    }

    private static Vector2 CentreOf(Component control) => RectOf(control).Center;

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
            _hasFocusedCentre = false;
        }

        if (Menu is null)
        {
            Focused = null;
            _hasFocusedCentre = false;
            return;
        }

        if (Focused is not null && IsCandidate(Focused))
        {
            if (Focused.GetComponent<UiRect>() is { } rect && rect.TryGetScreenRect(out var screen))
            {
                _focusedCentre = screen.Center;
                _hasFocusedCentre = true;
            }

            return;
        }

        Collect();
        Component? start = null;
        if (Focused is not null && _hasFocusedCentre)
        {
            // The focused control went from under the focus within the same panel.
            start = NearestTo(_focusedCentre);
        }
        else if (Menu.LastFocused is { } last && _candidates.Contains(last))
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

    private void SetFocus(Component? control)
    {
        Focused = control;
        _hasFocusedCentre = false;
        if (control is not null && control.GetComponent<UiRect>() is { } rect && rect.TryGetScreenRect(out var screen))
        {
            _focusedCentre = screen.Center;
            _hasFocusedCentre = true;
        }

        if (Menu is not null)
        {
            Menu.LastFocused = control;
        }
    }

    private bool IsCandidate(Component control) =>
        control.IsActiveAndEnabled && IsInteractable(control) && Menu is not null && IsInside(control.Object, Menu.Object);

    private static bool IsInteractable(Component control) => control switch
    {
        UiButton button => button.Interactable,
        UiSlider slider => slider.Interactable,
        _ => false,
    };

    private Component? NearestTo(Vector2 place)
    {
        Component? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var distance = Vector2.DistanceSquared(CentreOf(_candidates[i]), place);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = _candidates[i];
            }
        }

        return best;
    }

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
        else if (node.GetComponent<UiSlider>() is { IsActiveAndEnabled: true, Interactable: true } slider)
        {
            _candidates.Add(slider);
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

    // The nearest control that way, by the gap between their edges: the gap along the move plus twice the gap
    // across it (zero for a control in the same row or column), so a control close by but a little off line wins
    // over one far away in line; of controls equally near, the one whose centre is most in line. Only controls
    // whose centre lies that way count, and of those off line only the ones no more than half as far again across
    // as along; with none, the focus stays.
    private Component? Nearest(Component from, Direction direction)
    {
        var origin = RectOf(from);
        var vertical = direction is Direction.Up or Direction.Down;
        Component? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var candidate = _candidates[i];
            if (candidate == from)
            {
                continue;
            }

            var rect = RectOf(candidate);
            var alongCentre = direction switch
            {
                Direction.Up => origin.Center.Y - rect.Center.Y,
                Direction.Down => rect.Center.Y - origin.Center.Y,
                Direction.Left => origin.Center.X - rect.Center.X,
                _ => rect.Center.X - origin.Center.X,
            };
            if (alongCentre <= 1f)
            {
                continue;
            }

            var alongGap = MathF.Max(0f, direction switch
            {
                Direction.Up => origin.Top - rect.Bottom,
                Direction.Down => rect.Top - origin.Bottom,
                Direction.Left => origin.Left - rect.Right,
                _ => rect.Left - origin.Right,
            });
            var acrossGap = vertical
                ? MathF.Max(0f, MathF.Max(rect.Left - origin.Right, origin.Left - rect.Right))
                : MathF.Max(0f, MathF.Max(rect.Top - origin.Bottom, origin.Top - rect.Bottom));
            if (acrossGap > 1.5f * alongGap)
            {
                continue;
            }

            var centreAcross = vertical ? MathF.Abs(rect.Center.X - origin.Center.X) : MathF.Abs(rect.Center.Y - origin.Center.Y);
            var score = alongGap + (2f * acrossGap) + (0.25f * centreAcross);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    private static ScreenRect RectOf(Component control) =>
        control.GetComponent<UiRect>() is { } rect && rect.TryGetScreenRect(out var screen) ? screen : default;
}
