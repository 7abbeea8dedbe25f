using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Cursors;
using Longball.Game.Events;
using Longball.Game.Input;
using Longball.Game.Pitching;
using Util;

namespace Pitcher;

/// <summary>
/// The pitch's aiming cursor. Shown at its centre when a pitch type is confirmed, with a marker where a breaking
/// pitch really ends; it releases the ball towards the world point under it, glides to the true end point with
/// the ball's steps, and reports whether it finished inside the strike zone.
/// </summary>
public sealed class Cursor : BaseCursor
{
    public PitcherInputReader? InputReader;
    public PitcherAI? AIReader;

    /// <summary>The offset marker: where a breaking pitch ends.</summary>
    public SceneObject? OffsetCursorObject;

    public BoolEvent? IsStrikeEvent;
    public ObjectTemplate? BallObj;
    public SceneObject? ReleasePoint;

    /// <summary>
    /// When set, every pitch glides the cursor to where the ball shows as it arrives (<see cref="ShownArrival"/>),
    /// a straight one too: its last path point lies in front of the canvas and the camera looks down on it, so it
    /// shows a little above the aim, and a ring put on the cursor would meet it low. Unset, a straight pitch
    /// leaves the cursor at its aim.
    /// </summary>
    public bool GlidesToShownArrival;

    private UiImage? m_CursorImage;
    private Vector3 m_OffsetInterval = Vector3.Zero;

    // Glide slices taken this pitch: one per step of the path, none for the steps a ball carries on past its end.
    private int m_Glided;
    private UiRect? m_OffsetCursorRectT;
    private UiRect? m_CanvasRectT;
    private Ball? m_Ball;
    private PitchTypeSO? m_SelectedType;

    private readonly Action<Vector2> m_MoveCursor;

    public Cursor() => m_MoveCursor = MoveCursor;

    // Where a breaking pitch would end, worked out when the cursor is shown; reused from pitch to pitch.
    private readonly Bezier m_PreviewPath = new();

    internal Ball? CurrentBall => m_Ball;

    /// <summary>
    /// Where the pitch aimed now shows as it arrives (its last path point as the camera sees it), on the at-bat
    /// canvas: the marker's place for a breaking pitch, and for a straight one a little above the cursor, since the
    /// ball's last point lies in front of the canvas. Kept up to date until the release, then held for the pitch.
    /// </summary>
    public Vector2 ShownArrival { get; private set; }
    internal Vector3 OffsetInterval => m_OffsetInterval;
    internal bool IsInsideTheBound => InsideTheBound();
    internal UiRect? OffsetCursorRect => m_OffsetCursorRectT;

    /// <summary>Shows the cursor at its centre for the confirmed pitch type.</summary>
    public void ShowCursor(PitchTypeSO selectedType)
    {
        m_SelectedType = selectedType;
        if (selectedType.Breaks)
        {
            OffsetCursorObject?.SetActive(true);
            PlaceOffsetCursor();
        }
        else if (OffsetCursorObject is not null)
        {
            OffsetCursorObject.LocalPosition = Vector3.Zero;
            OffsetCursorObject.SetActive(false);
        }

        Object.SetActive(true);
        SetImageShown(false);
        Enabled = true;
    }

    /// <summary>The pitcher's release: creates the ball and sends it towards the point under the cursor.</summary>
    public void Throw()
    {
        if (m_SelectedType is null || BallObj is null || ReleasePoint is null || Object.Scene is null)
        {
            Host.Log.Warning("Cursor cannot throw: no confirmed pitch type, ball template or release point.");
            return;
        }

        var target = CameraTranform.ScreenToWorldPointCamera(MainCamera, m_Cursor);
        var release = ReleasePoint.Position;
        Ball? ball;
        if (m_Ball is { IsParked: true } parked)
        {
            // The last pitch's ball, put aside when it finished: thrown again rather than made anew.
            parked.ResetForPitch(release);
            ball = parked;
        }
        else
        {
            ball = Object.Scene.Spawn(BallObj, release, Quaternion.Identity).GetComponent<Ball>();
            if (ball is null)
            {
                Host.Log.Warning($"The ball template '{BallObj.Name}' has no Ball.");
                return;
            }
        }

        m_Ball = ball;
        // Read by whoever hears the release, which may be before this: kept up to date until now.
        PreviewArrival();
        ball.InstantiateBallPath(m_SelectedType, release, target);

        var marker = OffsetCursorObject?.Position ?? Object.Position;
        if (GlidesToShownArrival && m_CanvasRectT is not null)
        {
            marker = Vector3.Transform(new Vector3(ShownArrival, 0f), m_CanvasRectT.Object.LocalToWorld);
        }

        m_OffsetInterval = (marker - Object.Position) / PitchPath.Points;
        m_Glided = 0;

        OffsetCursorObject?.SetActive(false);
        Enabled = false;
        SetImageShown(true);
        ball.StartMove();
    }

    /// <summary>One slice of the glide towards the pitch's true end point; called once per ball step.</summary>
    public void NextCursorPos()
    {
        if (m_Glided >= PitchPath.Points)
        {
            return;
        }

        m_Glided++;
        // The step is a world offset; it is applied in the parent's space so that a camera canvas's tiny scale
        // does not add rounding from converting the whole position back and forth at every step.
        var parent = Object.Parent;
        if (parent is not null && Matrix4x4.Invert(parent.LocalToWorld, out var toLocal))
        {
            Object.LocalPosition += Vector3.TransformNormal(m_OffsetInterval, toLocal);
        }
        else
        {
            Object.Position += m_OffsetInterval;
        }
    }

    /// <summary>
    /// Until the release the marker follows the aim, placed afresh each frame from the camera as it is now: the
    /// aim moves in the wind-up, and the camera may still be coming back from following the last struck ball.
    /// </summary>
    protected override void OnFrame()
    {
        base.OnFrame();
        if (m_SelectedType is { Breaks: true } && OffsetCursorObject is { ActiveSelf: true })
        {
            PlaceOffsetCursor();
        }
        else if (m_SelectedType is not null)
        {
            PreviewArrival();
        }
    }

    /// <summary>Reports whether the cursor finished inside the strike zone.</summary>
    public void OnBallFinish() => IsStrikeEvent?.Raise(InsideTheBound());

    protected override void OnCreated()
    {
        base.OnCreated();
        m_CursorImage = GetComponent<UiImage>();
        m_CanvasRectT = (m_CursorImage?.Rect ?? m_Cursor)?.Canvas?.Rect;
        m_OffsetCursorRectT = OffsetCursorObject?.GetComponent<UiRect>();
        Object.SetActive(false);
        SetImageShown(false);
    }

    protected override void OnEnabled()
    {
        AIReader?.PitchCursorActions.Subscribe(m_MoveCursor);
        Object.LocalPosition = m_CenterPosition;
        if (m_SelectedType is { Breaks: true })
        {
            PlaceOffsetCursor();
        }

        SetImageShown(false);
    }

    protected override void OnDisabled()
    {
        InputReader?.MoveActions.Unsubscribe(m_MoveCursor);
        // Detach from the pitcher as well, so that each pitch holds exactly one subscription.
        AIReader?.PitchCursorActions.Unsubscribe(m_MoveCursor);
    }

    private Camera? MainCamera => Host.Find<RenderRegistry>()?.MainCamera;

    private void PlaceOffsetCursor()
    {
        if (OffsetCursorObject is null || m_CanvasRectT is null || m_Cursor is null || ReleasePoint is null ||
            m_SelectedType is null)
        {
            return;
        }

        var camera = MainCamera;
        OffsetCursorObject.SetParent(m_CanvasRectT.Object, keepWorldPose: true);
        OffsetCursorObject.LocalPosition = PreviewArrival();
        OffsetCursorObject.SetParent(m_Cursor.Object, keepWorldPose: true);
    }

    // Where the pitch aimed at the cursor now would show as it arrives, on the canvas; kept as the shown arrival.
    private Vector3 PreviewArrival()
    {
        if (m_CanvasRectT is null || m_Cursor is null || ReleasePoint is null || m_SelectedType is null)
        {
            return Vector3.Zero;
        }

        var camera = MainCamera;
        var aim = CameraTranform.ScreenToWorldPointCamera(camera, m_Cursor);
        var end = PitchPath.EndPoint(m_SelectedType, ReleasePoint.Position, aim, m_PreviewPath);
        var shown = CameraTranform.WorldToScreenSpaceCamera(camera, camera, m_CanvasRectT, end);
        ShownArrival = new Vector2(shown.X, shown.Y);
        return shown;
    }

    private void SetImageShown(bool shown)
    {
        if (m_CursorImage is not null)
        {
            m_CursorImage.Enabled = shown;
        }
    }
}
