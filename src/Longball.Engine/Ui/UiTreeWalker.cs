/*
 * Walks the canvas trees once for each drawing or hit-testing request, using the same traversal
 * for both. Order must run first, because both Draw and Hit read the sorted list it leaves behind.
 * They set the mode and its working fields, then WalkAll sends each live canvas through Walk,
 * which passes clipping down the tree and hands graphics to Add or TestHit. Since that state lives
 * in fields shared by the two modes, one walk must finish before another begins.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Engine.Ui;

/// <summary>
/// Visits what the live canvases draw, in draw order: canvases by sort order, a camera-plane canvas before an
/// overlay canvas of the same sort order, then each canvas's objects depth first, parents before children. Both
/// drawing and hit testing go through here, so the pointer always meets what is drawn on top.
/// </summary>
internal sealed class UiTreeWalker
{
    private readonly List<Canvas> _ordered = new();
    /// <summary>
    /// Set only while Draw is walking; Add relies on it being non-null.
    /// </summary>
    private List<UiDrawItem>? _items;
    private bool _hitting;
    private Vector2 _point;
    private SceneObject? _hit;

    public IReadOnlyList<Canvas> Ordered => _ordered;

    /// <summary>
    /// Rebuilds the list from scratch, so a canvas added or re-sorted since the last call has no
    /// effect on walks until this runs again.
    /// </summary>
    public void Order(IReadOnlyList<Canvas> canvases)
    {
        _ordered.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            // Insertion keeps canvases of equal rank in the order they went live.
            var canvas = canvases[i];
            var at = _ordered.Count;
            // Only a strictly later canvas is stepped over: with sort orders 0, 5, 0 in the same
            // mode, the last one moves ahead of the 5 but stays behind the first 0.
            while (at > 0 && DrawsAfter(_ordered[at - 1], canvas))
            {
                at--;
            }

            _ordered.Insert(at, canvas);
        }
    }

    /// <summary>The player's text size, handed to every text drawn.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>
    /// Appends to the list without clearing it, so the caller empties it first.
    /// </summary>
    public void Draw(List<UiDrawItem> into)
    {
        _items = into;
        _hitting = false;
        WalkAll();
        _items = null;
    }

    /// <summary>The object of the top-most hit target under the point: a raycast-target graphic or a drag area.</summary>
    public SceneObject? Hit(Vector2 point)
    {
        _hitting = true;
        _point = point;
        _hit = null;
        WalkAll();
        var hit = _hit;
        _hit = null;
        return hit;
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        if (a.SortOrder != b.SortOrder)
        {
            return a.SortOrder > b.SortOrder;
        }

        return a.Mode == CanvasMode.ScreenOverlay && b.Mode == CanvasMode.CameraPlane;
    }

    private void WalkAll()
    {
        for (var i = 0; i < _ordered.Count; i++)
        {
            var canvas = _ordered[i];
            // Checked again here because a canvas may have been disabled or destroyed since the
            // list was ordered.
            if (canvas.IsActiveAndEnabled && !canvas.Object.IsDestroyed)
            {
                Walk(canvas.Object, isRoot: true, hasClip: false, clip: default);
            }
        }
    }

    private void Walk(SceneObject node, bool isRoot, bool hasClip, ScreenRect clip)
    {
        // A nested canvas ends the descent, since a live one has its own entry in the ordered list
        // and would otherwise be visited twice. The root is exempt, or every walk would stop at
        // its own canvas.
        if (!node.ActiveSelf || node.IsDestroyed || (!isRoot && node.GetComponent<Canvas>() is not null))
        {
            return;
        }

        var rect = node.GetComponent<UiRect>();
        // An object without a placement shows nothing itself, but its children are still walked
        // with the inherited clip.
        if (rect is not null && rect.TryGetPlacement(out var placement))
        {
            var masks = false;
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (!component.IsActiveAndEnabled)
                {
                    continue;
                }

                switch (component)
                {
                    // This guarded case must precede the plain graphic case: a graphic that
                    // ignores raycasts has to stop here when hit testing, not reach Add, which
                    // needs a draw list.
                    case UiGraphic graphic when _hitting:
                        if (graphic.RaycastTarget)
                        {
                            TestHit(node, placement, rect.Size, hasClip, clip);
                        }

                        break;
                    case UiGraphic graphic:
                        Add(graphic, node, placement, rect.Size, hasClip, clip);
                        break;
                    case UiDragArea when _hitting:
                        TestHit(node, placement, rect.Size, hasClip, clip);
                        break;
                    case UiMask:
                        masks = true;
                        break;
                }
            }

            // Applied after the component loop, so a mask clips the object's children but not its
            // own graphics, whatever the component order. Nested masks narrow the clip to their
            // overlap, and siblings keep the parent's clip.
            if (masks)
            {
                var bounds = placement.Bounds(rect.Size);
                clip = hasClip ? clip.Intersect(bounds) : bounds;
                hasClip = true;
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], isRoot: false, hasClip, clip);
        }
    }

    private void TestHit(SceneObject node, UiPlacement placement, Vector2 size, bool hasClip, ScreenRect clip)
    {
        if ((!hasClip || clip.Contains(_point)) && placement.Contains(_point, size))
        {
            // Later in draw order is on top.
            _hit = node;
        }
    }

    private void Add(UiGraphic graphic, SceneObject node, UiPlacement placement, Vector2 size, bool hasClip,
        ScreenRect clip)
    {
        // The button's colour replaces the graphic's own only when the enabled button sits on the
        // same object and targets this very graphic.
        var button = node.GetComponent<UiButton>();
        var color = button is { IsActiveAndEnabled: true } && button.TargetGraphic == graphic
            ? button.DisplayColor
            : graphic.Color;
        var pixelsPerUnit = placement.PixelsPerUnitY;
        var image = graphic as UiImage;
        var text = graphic as UiText;
        // Lengths in canvas units become pixels here: an outline of 2 units at 1.5 pixels per unit
        // is 3 pixels wide. Fields that do not apply to the graphic's kind get neutral values,
        // such as a full fill for text.
        _items!.Add(new UiDrawItem
        {
            Kind = text is null ? UiDrawKind.Image : UiDrawKind.Text,
            Source = graphic,
            Rect = placement.Rect(size),
            RotationDegrees = placement.RotationDegrees,
            Color = color,
            HasClip = hasClip,
            Clip = clip,
            FillAmount = image?.FillAmount ?? 1f,
            Shape = image?.Shape ?? ImageShape.Rectangle,
            OutlineColor = image?.OutlineColor ?? Rgba.Clear,
            OutlineWidth = (image?.OutlineWidth ?? 0f) * pixelsPerUnit,
            Text = text?.Text ?? string.Empty,
            FontPixelSize = (text?.FontSize ?? 0f) * pixelsPerUnit,
            TextScale = TextScale,
            Align = text?.Align ?? TextAlign.Center,
            Bold = text?.Bold ?? false,
        });
    }
}
