using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Batting;

namespace Longball.Content.Stage;

/// <summary>
/// The timing cue: a ring that closes on the bat's ring while the pitch comes in and meets it at the ideal moment
/// to swing (<see cref="SwingTiming"/>). It counts the ball's path steps, so it keeps time
/// with the ball whatever the frame rate; it shows only while a pitch is on its way.
/// </summary>
public sealed class SwingCue : Component
{
    /// <summary>How much wider than the bat's ring the cue starts at the release.</summary>
    public float StartScale = 4f;

    /// <summary>The bat's ring diameter in canvas units: the cue's size at the meeting.</summary>
    public float RingSize = 54f;

    public Rgba ClosingColor = new(1f, 1f, 1f, 0.75f);
    public Rgba MetColor = new(0.35f, 1f, 0.45f, 1f);

    private UiImage? _image;
    private int _steps;
    private bool _active;

    protected override void OnCreated()
    {
        _image = GetComponent<UiImage>();
        Show(false);
    }

    /// <summary>The pitch is released.</summary>
    public void Begin()
    {
        _steps = 0;
        _active = true;
        Apply();
        Show(true);
    }

    /// <summary>The ball took a step along its path.</summary>
    public void Step()
    {
        if (!_active)
        {
            return;
        }

        _steps++;
        Apply();
    }

    /// <summary>The ball was struck or finished.</summary>
    public void End()
    {
        _active = false;
        Show(false);
    }

    private void Apply()
    {
        if (_image is null)
        {
            return;
        }

        var size = RingSize * (1f + ((StartScale - 1f) * (1f - SwingTiming.Closed(_steps))));
        _image.Rect.Size = new Vector2(size, size);
        _image.OutlineColor = SwingTiming.Met(_steps) ? MetColor : ClosingColor;
    }

    private void Show(bool shown)
    {
        if (_image is not null)
        {
            _image.Enabled = shown;
        }
    }
}
