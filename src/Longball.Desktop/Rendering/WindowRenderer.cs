using System.Numerics;
using Longball.Engine.Core;
using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>Draws each frame into the window and, when asked, saves the last one as a picture.</summary>
internal sealed class WindowRenderer : IFrameSystem, IDisposable
{
    private readonly string? _screenshotPath;
    private readonly DebugLog _log;
    private readonly FontCache _fonts = new();
    private bool _released;

    public WindowRenderer(string? screenshotPath, DebugLog log)
    {
        _screenshotPath = screenshotPath is null ? null : Path.GetFullPath(screenshotPath);
        _log = log;
    }

    public bool IsLastFrame { get; set; }

    public void Run(GameHost host, FrameStage stage)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(112, 170, 226, 255));
        var title = "Longball";
        var font = _fonts.Get(72, bold: true);
        var size = FontCache.Measure(font, title, 72);
        var centre = new Vector2(Raylib.GetScreenWidth() / 2f, Raylib.GetScreenHeight() / 2f);
        Raylib.DrawTextEx(font, title, centre - (size / 2f), 72, 0f, Color.White);
        Raylib.EndDrawing();

        if (IsLastFrame && _screenshotPath is not null)
        {
            SaveScreenshot(_screenshotPath);
        }
    }

    public void ReleaseGpuResources()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        _fonts.Dispose();
    }

    public void Dispose() => ReleaseGpuResources();

    private void SaveScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Read back what was just presented; the library's own screenshot call drops the folder from the path.
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                _log.Error($"Could not write the screenshot to {path}");
            }
            else
            {
                _log.Log($"Screenshot written to {path}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
