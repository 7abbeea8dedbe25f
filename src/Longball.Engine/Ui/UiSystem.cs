using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Engine.Ui;

/// <summary>
/// Runs the UI each frame at <see cref="FrameStage.Pointer"/>: brings the canvases up to date (screen size,
/// camera-plane poses, anchored layout), then routes the pointer to the widgets. The host feeds the pointer with
/// <see cref="SetPointer"/> before the frame; the renderer asks for <see cref="BuildDrawList"/>.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private readonly UiTreeWalker _walker = new();
    private readonly List<Canvas> _canvases = new();
    private readonly UiPointerRouter _router;

    public UiSystem(RenderRegistry registry)
    {
        Registry = registry ?? throw new ArgumentNullException(nameof(registry));
        _router = new UiPointerRouter(_walker);
    }

    public RenderRegistry Registry { get; }

    public PointerState Pointer { get; } = new();

    /// <summary>
    /// The live canvases, in the order they went live, kept up to date by the canvases themselves as they are
    /// enabled and disabled; index rather than <c>foreach</c> to stay allocation-free.
    /// </summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>How far, in pixels, a pressed pointer must move before a drag begins.</summary>
    public float DragThreshold
    {
        get => _router.DragThreshold;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value,
                    "The drag threshold must be finite and not negative.");
            }

            _router.DragThreshold = value;
        }
    }

    /// <summary>
    /// Gives <paramref name="host"/> a UI system running at the pointer stage, with the render registry and screen
    /// information it needs, and returns it; a host that has one keeps it. The canvases already live in the running
    /// scene are taken in at once.
    /// </summary>
    public static UiSystem Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var registry = RenderRegistry.Install(host);
        if (host.Find<UiSystem>() is { } existing)
        {
            return existing;
        }

        var system = new UiSystem(registry);
        host.Provide(system);
        host.AddSystem(FrameStage.Pointer, system);
        if (host.ActiveScene is { } scene)
        {
            var live = scene.FindAll<Canvas>();
            for (var i = 0; i < live.Count; i++)
            {
                if (live[i].IsActiveAndEnabled)
                {
                    system.Add(live[i]);
                }
            }
        }

        return system;
    }

    /// <summary>The pointer for the coming frame: screen pixels from the top-left corner, and whether it is down.</summary>
    public void SetPointer(Vector2 position, bool isDown) => Pointer.Set(position, isDown);

    public void Run(GameHost host, FrameStage stage)
    {
        RefreshLayout();
        _router.Process(Pointer, host);
    }

    /// <summary>Brings every live canvas up to date now (see <see cref="Canvas.SyncToCamera"/>).</summary>
    public void RefreshLayout()
    {
        _walker.Order(_canvases);
        var canvases = _walker.Ordered;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].SyncToCamera();
        }
    }

    /// <summary>The object of the top-most hit target under a screen point, or null when the point is on no UI.</summary>
    public SceneObject? HitTest(Vector2 screen)
    {
        _walker.Order(_canvases);
        return _walker.Hit(screen);
    }

    internal void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Replaces the contents of <paramref name="into"/> with this frame's UI, in draw order.</summary>
    public void BuildDrawList(List<UiDrawItem> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        RefreshLayout();
        _walker.Draw(into);
    }
}
