/*
 * Builds a warning panel near the bottom edge of a canvas of its own, hidden at first, and hands
 * it to a SaveNoticeView.
 */
using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Style;
using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Content.Widgets;

/// <summary>The small lasting notice, over every screen, that what is played is not being saved.</summary>
public static class SaveNotice
{
    public const string Message = "Progress is not being saved: the data folder cannot be written (see the log)";

    public static void AddTo(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "SaveNotice", sortOrder: 900);
        var size = new Vector2(640f, 30f);
        var notice = UiKit.Panel(canvas, "Notice", new Vector2(0f, 24f), size, Palette.PanelDark, Anchor.Bottom);
        UiKit.Label(notice, "Text", Message, Vector2.Zero, size, 17f, Palette.Accent);
        notice.SetActive(false);
        // The view goes on the canvas, which stays active, and not on the panel just switched off.
        canvas.AddComponent(new SaveNoticeView { Notice = notice });
    }
}
