/*
 * Builds a demonstration scene: a lit floor with solid shapes, a box turned by a looping clip, and
 * a canvas of sample widgets. Build does all the setup in one pass, making each object before the
 * component, handler or tween that needs it. After that, the button's handler counts presses, the
 * drag area's handler writes the latest movement to its label, and the animation and tween run on
 * the engine's side. The click count lives only in a local captured by its handler, so it starts
 * at 0 with each build.
 */
using System.Numerics;
using Longball.Content.Models;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Animation;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Tweens;
using Longball.Engine.Ui;

namespace Longball.Content.Scenes;

/// <summary>Every widget, the primitives under the light, a clip and a tween: the platform layer at a glance.</summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        var camera = scene.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0f, 2.2f, 7f);
        // The position is set before LookAt, since the direction to the target depends on where
        // the camera stands.
        camera.AddComponent(new Camera { IsMain = true, FieldOfView = 50f }).LookAt(new Vector3(0f, 0.8f, 0f));

        var sun = scene.CreateObject("Sun");
        // The vector is the way the light travels: mostly down, and a little towards negative X
        // and Z.
        sun.LocalRotation = Camera.LookRotation(new Vector3(-0.5f, -1f, -0.6f), Vector3.UnitY);
        sun.AddComponent(new DirectionalLight { SkyColor = Palette.Sky, Ambient = 0.35f });

        var stage = scene.CreateObject("Stage");
        // The floor is 0.1 thick and centred at -0.05, so its top lies at height 0. Each solid
        // standing on it is centred at half its height: the 1.2 box at 0.6, the 1.4 sphere at 0.7,
        // the 1.5 cylinder at 0.75 and the 1.8 capsule at 0.9. Change a height and its Y must
        // change too.
        Solids.Box(stage, "Floor", new Vector3(0f, -0.05f, 0f), new Vector3(14f, 0.1f, 8f), Palette.Grass);
        Solids.Box(stage, "Box", new Vector3(-3.2f, 0.6f, 0f), new Vector3(1.2f), Rgba.FromBytes(220, 90, 70));
        Solids.Sphere(stage, "Sphere", new Vector3(-1.2f, 0.7f, 0f), 1.4f, Rgba.FromBytes(240, 240, 235));
        Solids.Cylinder(stage, "Cylinder", new Vector3(0.8f, 0.75f, 0f), 1.1f, 1.5f, Rgba.FromBytes(70, 130, 220));
        Solids.Capsule(stage, "Capsule", new Vector3(2.7f, 0.9f, 0f), 0.9f, 1.8f, Rgba.FromBytes(250, 190, 40));
        var spinner = Solids.Box(stage, "Spinner", new Vector3(0f, 2.6f, -1.5f), new Vector3(0.7f), Palette.Accent).Object;
        var player = spinner.AddComponent(new ClipPlayer());
        // The last key, at 4 seconds, is a full 360 degree turn with the tilt back at 0, which is
        // the same pose as the first key, so the loop closes without a jump. Halfway, at 2
        // seconds, the box has turned 180 degrees and leans 45.
        player.AddClip(new AnimationClip("spin", 4f, loop: true)
            .AnimateRotationDegrees(string.Empty, (0f, Vector3.Zero), (2f, new Vector3(0f, 180f, 45f)), (4f, new Vector3(0f, 360f, 0f))));
        // The default clip is found by name, so this must match the "spin" given to the clip
        // above.
        var animator = spinner.AddComponent(new Animator { DefaultClip = "spin" });

        var canvas = UiKit.Canvas(scene, "Canvas");
        UiKit.Label(canvas, "Title", "Longball showcase", new Vector2(0f, -40f), new Vector2(900f, 60f), 44f,
            Rgba.White, bold: true, anchor: Anchor.Top);
        var panel = UiKit.Panel(canvas, "Widgets", new Vector2(-430f, -60f), new Vector2(380f, 520f), Palette.PanelDark);
        UiKit.Label(panel, "Heading", "Widgets", new Vector2(0f, 220f), new Vector2(340f, 40f), 30f, Palette.Accent, bold: true);
        var bar = UiKit.Image(panel, "Bar", new Vector2(0f, 160f), new Vector2(320f, 26f), Palette.ButtonGreen);
        // The caption below is fixed text, so a new fill amount needs a new "Fill 65" as well.
        bar.FillAmount = 0.65f;
        UiKit.Label(panel, "BarLabel", "Fill 65", new Vector2(0f, 125f), new Vector2(320f, 30f), 20f, Palette.TextDim);
        var clicks = 0;
        UiKit.Label(panel, "Small", "Small text 14 px stays crisp", new Vector2(0f, 90f), new Vector2(340f, 24f), 14f, Rgba.White);
        // Declared ahead of the button because the click handler writes to it, though the label
        // itself is made afterwards. The handler reads the variable only when clicked, by which
        // time it is set. The count goes up before it is written, so the first press shows
        // "Clicked 1".
        UiText? clickLabel = null;
        var button = UiKit.Button(panel, "Button", "Press me", new Vector2(0f, 30f), new Vector2(240f, 64f),
            Palette.ButtonBlue, () => clickLabel!.Text = $"Clicked {++clicks}");
        clickLabel = UiKit.Label(panel, "Clicks", "Clicked 0", new Vector2(0f, -25f), new Vector2(320f, 30f), 22f, Rgba.White);
        var track = UiKit.Image(panel, "Slider", new Vector2(0f, -80f), new Vector2(300f, 14f), Palette.ButtonGrey,
            ImageShape.RoundedRectangle);
        var handle = UiKit.Image(track.Object, "Handle", Vector2.Zero, new Vector2(28f, 28f), Rgba.White, ImageShape.Circle);
        // The slider sits on the track and moves a child of it, so the handle is made first and
        // given to the slider before a value is set.
        var slider = track.Object.AddComponent(new UiSlider { Handle = handle.Rect });
        slider.Value = 0.4f;
        var scroll = UiKit.Image(panel, "Scrollbar", new Vector2(150f, -175f), new Vector2(16f, 120f), Palette.ButtonGrey,
            ImageShape.RoundedRectangle);
        var knob = UiKit.Image(scroll.Object, "Knob", Vector2.Zero, new Vector2(16f, 40f), Palette.Accent,
            ImageShape.RoundedRectangle);
        scroll.Object.AddComponent(new UiScrollbar { Handle = knob.Rect }).Value = 0.3f;
        UiKit.Image(panel, "Star", new Vector2(-110f, -175f), new Vector2(60f, 60f), Palette.Accent, ImageShape.Star);
        UiKit.Image(panel, "Arrow", new Vector2(-30f, -175f), new Vector2(50f, 50f), Palette.ButtonRed, ImageShape.Triangle);
        UiKit.Image(panel, "Dot", new Vector2(45f, -175f), new Vector2(44f, 44f), Palette.ButtonGreen, ImageShape.Circle);

        var drag = UiKit.Panel(canvas, "DragArea", new Vector2(470f, -220f), new Vector2(280f, 120f), Palette.PanelLight);
        var dragArea = drag.AddComponent(new UiDragArea());
        var dragLabel = UiKit.Label(drag, "DragLabel", "Drag here", Vector2.Zero, new Vector2(260f, 40f), 24f, Rgba.White);
        // Shows the movement carried by the latest drag event, not a running total, rounded to
        // whole numbers: 3.6 across and -2.2 down or up reads "Drag 4,-2".
        dragArea.Dragged.Subscribe(d => dragLabel.Text = $"Drag {d.Delta.X:0},{d.Delta.Y:0}");

        var tweens = host.Get<TweenSystem>();
        // The tween is registered under a key with the host's tween system and works on the
        // button's object, so the button must exist by now. PlayOnRegister starts it without a
        // separate call.
        tweens.Register("showcase_pulse", new ScalePunch(button.Object, 0.12f) { Duration = 0.6f, Loops = -1, PlayOnRegister = true });
        _ = animator;
    }
}
