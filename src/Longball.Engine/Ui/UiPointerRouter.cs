/*
 * Compares the pointer's state in each frame with the one before and runs Press, Hold or Release
 * accordingly. Press asks the tree walker what was hit, lets FindHandlers pick the widgets, and
 * stores them in fields that Hold and Release work from until the button comes up. Process must
 * therefore see the frames in order, and it updates the remembered state last. Exceptions from
 * widget callbacks go to the host passed to Process, except HookFailureException, which passes
 * through.
 */
using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Engine.Ui;

/// <summary>
/// Turns the pointer's frames into widget events. A press goes to the top-most hit target; the first live button,
/// slider or scrollbar at or above it takes the press, and the first live drag area at or above it takes a drag
/// (a slider or scrollbar keeps its drags to itself). A click needs the release over the same button; a drag that
/// starts on another object than the pressed button cancels that press.
/// </summary>
internal sealed class UiPointerRouter
{
    private readonly UiTreeWalker _walker;
    private bool _wasDown;
    /// <summary>
    /// Position in the previous frame, against which MoveValueWidget detects movement; drags
    /// measure from their own two positions below.
    /// </summary>
    private Vector2 _lastPosition;
    private Vector2 _pressPosition;
    private Vector2 _lastDragPosition;
    private UiButton? _button;
    /// <summary>
    /// Held as a Component so its active state can be checked; Press stores it after matching
    /// IPointerValueWidget, which makes the later casts valid.
    /// </summary>
    private Component? _valueWidget;
    private UiDragArea? _dragArea;
    private GameHost? _host;

    public UiPointerRouter(UiTreeWalker walker) => _walker = walker;

    /// <summary>
    /// Distance from the press point, in the pointer's own position units, that must be exceeded
    /// before a drag starts; exactly 5 does not start one by default.
    /// </summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>The button clicked in the last <see cref="Process"/>, if any.</summary>
    public UiButton? LastClicked { get; private set; }

    public void Process(PointerState pointer, GameHost host)
    {
        _host = host;
        LastClicked = null;
        var position = pointer.Position;
        if (pointer.IsDown && !_wasDown)
        {
            Press(position);
        }
        else if (pointer.IsDown)
        {
            Hold(position);
        }
        else if (_wasDown)
        {
            Release(position);
        }

        _wasDown = pointer.IsDown;
        _lastPosition = position;
    }

    /// <summary>Whether a press at <paramref name="position"/> would go to a control: a live button, slider, scrollbar or drag area.</summary>
    public bool TakesPress(Vector2 position)
    {
        var hit = _walker.Hit(position);
        if (hit is null)
        {
            return false;
        }

        FindHandlers(hit, out var press, out var drag);
        // Mirrors what Press would accept without changing any state. A button that is not
        // interactable still counts as a hit here if a drag area was found along with it.
        return press is UiButton { Interactable: true } or IPointerValueWidget { Interactable: true } || drag is not null;
    }

    private void Press(Vector2 position)
    {
        _button = null;
        _valueWidget = null;
        _dragArea = null;
        _pressPosition = position;
        _lastDragPosition = position;
        var hit = _walker.Hit(position);
        if (hit is null)
        {
            return;
        }

        // The drag area is kept even when a button takes the press, because later movement decides
        // whether the gesture becomes a drag.
        FindHandlers(hit, out var press, out _dragArea);
        if (press is UiButton { Interactable: true } button)
        {
            _button = button;
            button.IsPressed = true;
        }
        else if (press is IPointerValueWidget { Interactable: true } widget)
        {
            _valueWidget = press;
            SetValue(press, position);
        }
    }

    private void Hold(Vector2 position)
    {
        if (_button is { } button)
        {
            if (button.IsActiveAndEnabled)
            {
                // The pressed look follows the pointer: sliding off the button clears it and
                // sliding back restores it, while the button stays the candidate for a click.
                button.IsPressed = button.Interactable && PressHandlerAt(position) == button;
            }
            else
            {
                _button = null;
            }
        }

        MoveValueWidget(position);
        TrackDrag(position);
    }

    private void Release(Vector2 position)
    {
        // Applies the final position before letting go, since the pointer may have moved between
        // the last held frame and this one.
        MoveValueWidget(position);
        _valueWidget = null;

        // The field is emptied before Clicked runs, so a failing handler cannot leave the button
        // held into the next press.
        var button = _button;
        _button = null;
        if (button is not null)
        {
            button.IsPressed = false;
            if (button.IsActiveAndEnabled && button.Interactable && PressHandlerAt(position) == button)
            {
                LastClicked = button;
                try
                {
                    button.Clicked.Raise();
                }
                catch (Exception error) when (error is not HookFailureException)
                {
                    Report(button, "Clicked", error);
                }
            }
        }

        var area = _dragArea;
        _dragArea = null;
        // An area whose drag never passed the threshold gets no DragEnded, even if the pointer
        // jumped far in the releasing frame.
        if (area is { IsDragging: true })
        {
            area.IsDragging = false;
            RaiseDrag(area, area.DragEnded, new PointerDrag(position, position - _lastDragPosition), "DragEnded");
        }
    }

    private void MoveValueWidget(Vector2 position)
    {
        if (_valueWidget is null)
        {
            return;
        }

        if (!_valueWidget.IsActiveAndEnabled)
        {
            // Dropped for the rest of this press; reactivating the widget does not resume it.
            _valueWidget = null;
        }
        else if (position != _lastPosition && ((IPointerValueWidget)_valueWidget).Interactable)
        {
            // Reached on movement alone, so a resting pointer does not overwrite a value set from
            // elsewhere.
            SetValue(_valueWidget, position);
        }
    }

    private void TrackDrag(Vector2 position)
    {
        if (_dragArea is not { } area)
        {
            return;
        }

        if (!area.IsActiveAndEnabled)
        {
            // The area went away under the finger: end its drag so that listeners do not stay in a dragging state.
            _dragArea = null;
            if (area.IsDragging)
            {
                area.IsDragging = false;
                RaiseDrag(area, area.DragEnded, new PointerDrag(position, position - _lastDragPosition),
                    "DragEnded");
            }

            return;
        }

        if (!area.IsDragging)
        {
            if (Vector2.Distance(position, _pressPosition) <= DragThreshold)
            {
                return;
            }

            area.IsDragging = true;
            // A button on the area's own object keeps its press, so releasing over it still clicks
            // after a drag.
            if (_button is { } button && button.Object != area.Object)
            {
                button.IsPressed = false;
                _button = null;
            }

            _lastDragPosition = position;
            // The first delta covers the whole way from the press, so the deltas add up to the
            // full movement. Pressed at x = 100 with threshold 5: 104 does nothing, 108 begins
            // with 8, 110 drags by 2, and a release at 111 ends with 1.
            RaiseDrag(area, area.DragBegan, new PointerDrag(position, position - _pressPosition), "DragBegan");
            return;
        }

        if (position == _lastDragPosition)
        {
            return;
        }

        var delta = position - _lastDragPosition;
        _lastDragPosition = position;
        RaiseDrag(area, area.Dragged, new PointerDrag(position, delta), "Dragged");
    }

    private void SetValue(Component widget, Vector2 position)
    {
        try
        {
            ((IPointerValueWidget)widget).SetFromScreenPoint(position);
        }
        catch (Exception error) when (error is not HookFailureException)
        {
            Report(widget, "ValueChanged", error);
        }
    }

    private void RaiseDrag(UiDragArea area, CallbackList<PointerDrag> callbacks, PointerDrag drag, string what)
    {
        try
        {
            callbacks.Raise(drag);
        }
        catch (Exception error) when (error is not HookFailureException)
        {
            Report(area, what, error);
        }
    }

    // A failing handler is reported like a failing hook and the frame goes on.
    private void Report(Component source, string what, Exception error)
    {
        if (_host is null)
        {
            throw new InvalidOperationException($"{what} failed outside a frame.", error);
        }

        _host.ReportHookFailure(source, what, error);
    }

    /// <summary>
    /// Hit-tests afresh, so a target now covering the button hides it and the comparison in Hold or
    /// Release fails.
    /// </summary>
    private Component? PressHandlerAt(Vector2 position)
    {
        var hit = _walker.Hit(position);
        if (hit is null)
        {
            return null;
        }

        FindHandlers(hit, out var press, out _);
        return press;
    }

    /// <summary>
    /// Walks from the hit object up to the root and keeps the nearest enabled match of each kind;
    /// within one object, component order decides. Interactable is not looked at, so a
    /// disabled-looking button still shields a button further up.
    /// </summary>
    private static void FindHandlers(SceneObject hit, out Component? press, out UiDragArea? drag)
    {
        press = null;
        drag = null;
        for (var node = hit; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (!component.IsActiveAndEnabled)
                {
                    continue;
                }

                if (press is null && component is UiButton or UiSlider or UiScrollbar)
                {
                    press = component;
                }
                else if (drag is null && component is UiDragArea area)
                {
                    drag = area;
                }
            }
        }

        // Applies wherever the drag area sits, even below the slider or scrollbar, and also when
        // that widget is not interactable.
        if (press is IPointerValueWidget)
        {
            drag = null;
        }
    }
}
