using System.Numerics;
using Longball.Automation;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Saved;
using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>Draws each frame into the window and, when asked, saves the frame last drawn as a picture.</summary>
internal sealed class WindowRenderer : IFrameSystem, IDisposable
{
    private readonly DebugLog _log;
    private readonly FontCache _fonts = new();
    private bool _released;
    private WorldRenderer? _world;
    private UiRenderer? _ui;
    private readonly ScaledWorld _scaled = new();

    public WindowRenderer(DebugLog log)
    {
        _log = log;
    }

    /// <summary>Meshes drawn in the last frame.</summary>
    public int DrawCalls => _world?.DrawCalls ?? 0;

    /// <summary>A screenshot was asked for and could not be written; the run then ends with an error status.</summary>
    public bool ScreenshotFailed { get; private set; }

    public void Run(GameHost host, FrameStage stage)
    {
        _world ??= new WorldRenderer(_fonts);
        _ui ??= new UiRenderer(_fonts);
        var registry = host.Find<RenderRegistry>();
        var sky = registry?.SkyColor ?? DirectionalLight.DefaultSkyColor;

        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var scale = WorldScale.For(SavedSettings.RenderScale.ReadValue(host.Prefs), width, height);
        var camera = registry?.MainCamera;
        var scaled = registry is not null && camera is not null && scale < 1f;
        Raylib.BeginDrawing();
        // A scaled world's blit covers every pixel of the window, and the UI over it tests no depth: only the
        // world's own texture needs clearing then.
        if (!scaled)
        {
            FrameClear.Clear(sky.ToRaylib());
        }

        if (registry is not null && camera is not null)
        {
            if (scaled)
            {
                var (worldWidth, worldHeight) = ScaledWorld.SizeFor(width, height, scale);
                _scaled.Begin(worldWidth, worldHeight);
                FrameClear.Clear(sky.ToRaylib());
                _world.Draw(registry, camera, new Vector2(worldWidth, worldHeight));
                _scaled.End(width, height);
            }
            else
            {
                _world.Draw(registry, camera, new Vector2(width, height));
            }
        }

        if (host.Find<UiSystem>() is { } ui)
        {
            _ui.Draw(ui);
        }

        Raylib.EndDrawing();
    }

    public void ReleaseGpuResources()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        _world?.Dispose();
        _scaled.Dispose();
        _fonts.Dispose();
    }

    public void Dispose() => ReleaseGpuResources();

    private static unsafe string? WritePng(Image image, string path)
    {
        var size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8)
        {
            png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }

        if (png is null || size <= 0)
        {
            return "the picture could not be encoded";
        }

        try
        {
            return ScreenshotFile.TryWrite(path, new ReadOnlySpan<byte>(png, size));
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }

    /// <summary>Saves the frame last drawn to <paramref name="path"/>.</summary>
    public void SaveScreenshot(string path)
    {
        path = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ScreenshotFailed = true;
            _log.Error($"Could not write the screenshot to {path} ({ex.Message})");
            return;
        }

        if (Directory.Exists(path))
        {
            ScreenshotFailed = true;
            _log.Error($"Could not write the screenshot to {path}: it is a folder");
            return;
        }

        // Read back what was just presented; the library's own screenshot call drops the folder from the path, and
        // its file writer does not notice a full disk, so the picture is encoded in memory and written here.
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var problem = WritePng(image, path);
            if (problem is not null)
            {
                ScreenshotFailed = true;
                _log.Error($"Could not write the screenshot to {path} ({problem})");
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
