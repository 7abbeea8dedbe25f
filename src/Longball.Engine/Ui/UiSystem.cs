using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Rendering;

namespace Longball.Engine.Ui;

/// <summary>
/// Runs the UI each frame at <see cref="FrameStage.Pointer"/>: brings the canvases up to date (screen size,
/// camera-plane poses, anchored layout), then routes the pointer of the host's input devices to the widgets. As
/// the input system's <see cref="IPointerClaim"/> it takes a press that lands on a control, so that the press is
/// not also a gameplay action. The renderer asks for <see cref="BuildDrawList"/>. Keys and
/// the gamepad move the <see cref="Focus"/> among the buttons of the open menu.
/// </summary>
public sealed class UiSystem : IFrameSystem, IPointerClaim
{
    private readonly UiTreeWalker _walker = new();
    private readonly List<Canvas> _canvases = new();
    private readonly UiPointerRouter _router;
    private int _laidOutVersion = -1;
    private long _laidOutHierarchy = -1;

    public UiSystem(RenderRegistry registry)
    {
        Registry = registry ?? throw new ArgumentNullException(nameof(registry));
        _router = new UiPointerRouter(_walker);
    }

    public RenderRegistry Registry { get; }

    public PointerState Pointer { get; } = new();

    /// <summary>Navigation of the open menus by keys and gamepad, and the focus ring it draws.</summary>
    public UiFocus Focus { get; } = new();

    /// <summary>How much larger than laid out every text is drawn, 1 to 1.5: each grows by as much of it as its
    /// rect has room for, so the layouts hold.</summary>
    public float TextScale
    {
        get => _walker.TextScale;
        set => _walker.TextScale = Math.Clamp(float.IsFinite(value) ? value : 1f, 1f, 1.5f);
    }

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
    /// Gives <paramref name="host"/> a UI system running at the pointer stage, with the render registry, screen
    /// information and input system it needs, and returns it; a host that has one keeps it. The canvases already
    /// live in the running scene are taken in at once.
    /// </summary>
    public static UiSystem Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var registry = RenderRegistry.Install(host);
        if (host.Find<UiSystem>() is { } existing)
        {
            return existing;
        }

        var input = host.Find<InputSystem>();
        if (input is null)
        {
            input = new InputSystem(host.Log);
            input.Install(host);
        }

        var system = new UiSystem(registry);
        host.Provide(system);
        host.AddSystem(FrameStage.Pointer, system);
        input.PointerClaim = system;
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

    public void Run(GameHost host, FrameStage stage)
    {
        ArgumentNullException.ThrowIfNull(host);
        var input = host.Find<InputSystem>();
        if (input is not null)
        {
            Pointer.Set(input.Devices.PointerPosition, input.Devices.PointerDown);
        }

        RefreshLayout();
        _router.Process(Pointer, host);
        // A clicked button takes the focus, so the ring never marks one control while the pointer chose another.
        if (_router.LastClicked is { } clicked)
        {
            Focus.FocusOn(clicked);
        }

        Focus.Step(input?.Devices);
    }

    /// <summary>Whether a press at <paramref name="screen"/> lands on a live control, which then takes it.</summary>
    public bool ClaimsPress(Vector2 screen)
    {
        RefreshLayout();
        return _router.TakesPress(screen);
    }

    /// <summary>
    /// Brings every live canvas up to date now (see <see cref="Canvas.SyncToCamera"/>): the canvases' sizes and
    /// camera-plane poses each time, their layout only when something it reads has changed since the last one.
    /// </summary>
    public void RefreshLayout()
    {
        _walker.Order(_canvases);
        var canvases = _walker.Ordered;
        long hierarchy = 0;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].SyncToScreen();
            hierarchy += canvases[i].Object.Scene?.HierarchyVersion ?? 0;
        }

        // Each scene's count only grows and a canvas coming or going moves the layout's version, so an unchanged
        // sum over the same canvases means no object has changed parent.
        var version = UiLayout.Version;
        if (version == _laidOutVersion && hierarchy == _laidOutHierarchy)
        {
            return;
        }

        for (var i = 0; i < canvases.Count; i++)
        {
            UiLayout.Arrange(canvases[i].Object);
        }

        _laidOutVersion = version;
        _laidOutHierarchy = hierarchy;
    }

    /// <summary>The object of the top-most hit target under a screen point, or null when the point is on no UI.</summary>
    public SceneObject? HitTest(Vector2 screen)
    {
        RefreshLayout();
        return _walker.Hit(screen);
    }

    internal void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
            UiLayout.Invalidate();
        }
    }

    internal void Remove(Canvas canvas)
    {
        if (_canvases.Remove(canvas))
        {
            UiLayout.Invalidate();
        }
    }

    /// <summary>Replaces the contents of <paramref name="into"/> with this frame's UI, in draw order.</summary>
    public void BuildDrawList(List<UiDrawItem> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        RefreshLayout();
        _walker.Draw(into);
        if (Focus.TryGetRing(out var ring))
        {
            into.Add(ring);
        }
    }
}
