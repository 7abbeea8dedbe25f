namespace Longball.Engine.Ui;

/// <summary>How a <see cref="Canvas"/> is placed on the screen.</summary>
public enum CanvasMode
{
    /// <summary>Drawn flat over everything, canvas units scaled to pixels, canvas origin at the screen centre.</summary>
    ScreenOverlay,

    /// <summary>Kept on a plane in front of the main camera, facing it, so its rectangles have world positions.</summary>
    CameraPlane,
}
