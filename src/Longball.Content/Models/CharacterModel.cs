using System.Numerics;
using Longball.Content.Style;
using Longball.Engine.Animation;
using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Content.Models;

/// <summary>
/// A player figure made of primitives, standing on its origin and facing +Z. The upper body turns about
/// "Upper" (the swing) and the throwing arm about "Upper/ArmR" (the pitch).
/// </summary>
public static class CharacterModel
{
    public const string UpperPath = "Upper";
    public const string ThrowArmPath = "Upper/ArmR";
    public const string BatPath = "Upper/Bat";

    public static SceneObject Build(SceneObject parent, string name, CharacterLook look, bool withBat)
    {
        var root = parent.AddChild(name);
        root.LocalScale = new Vector3(look.Height);
        root.AddComponent(new ShadowCaster { Radius = 0.34f * look.Height, Height = 1.85f * look.Height, Darkness = 0.5f });
        var dark = Rgba.FromBytes(34, 30, 30);

        // Legs and shoes.
        Solids.Capsule(root, "LegL", new Vector3(-0.13f, 0.45f, 0f), 0.17f, 0.9f, look.Pants);
        Solids.Capsule(root, "LegR", new Vector3(0.13f, 0.45f, 0f), 0.17f, 0.9f, look.Pants);
        Solids.Box(root, "ShoeL", new Vector3(-0.13f, 0.05f, 0.06f), new Vector3(0.14f, 0.1f, 0.28f), dark);
        Solids.Box(root, "ShoeR", new Vector3(0.13f, 0.05f, 0.06f), new Vector3(0.14f, 0.1f, 0.28f), dark);
        Solids.Box(root, "Belt", new Vector3(0f, 0.92f, 0f), new Vector3(0.42f, 0.07f, 0.24f), dark);

        var upper = root.AddChild("Upper");
        upper.LocalPosition = new Vector3(0f, 0.95f, 0f);
        Solids.Capsule(upper, "Torso", new Vector3(0f, 0.3f, 0f), 0.44f, 0.72f, look.Shirt);
        Solids.Box(upper, "Stripe", new Vector3(0f, 0.32f, 0.2f), new Vector3(0.06f, 0.5f, 0.04f), look.Trim);
        Solids.Box(upper, "Number", new Vector3(0f, 0.36f, -0.21f), new Vector3(0.18f, 0.2f, 0.02f), look.Trim);
        Solids.Sphere(upper, "Head", new Vector3(0f, 0.82f, 0f), 0.3f, look.Skin);
        Solids.Sphere(upper, "EyeL", new Vector3(-0.06f, 0.85f, 0.135f), 0.04f, dark);
        Solids.Sphere(upper, "EyeR", new Vector3(0.06f, 0.85f, 0.135f), 0.04f, dark);
        BuildHeadgear(upper, look);

        var armL = upper.AddChild("ArmL");
        armL.LocalPosition = new Vector3(-0.27f, 0.55f, 0f);
        Solids.Capsule(armL, "Sleeve", new Vector3(0f, -0.2f, 0.05f), 0.13f, 0.5f, look.Shirt, Angles.Euler(20f, 0f, 0f));
        Solids.Sphere(armL, "Hand", new Vector3(0f, -0.44f, 0.14f), 0.11f, look.Skin);

        var armR = upper.AddChild("ArmR");
        armR.LocalPosition = new Vector3(0.27f, 0.55f, 0f);
        Solids.Capsule(armR, "Sleeve", new Vector3(0f, -0.2f, 0.05f), 0.13f, 0.5f, look.Shirt, Angles.Euler(20f, 0f, 0f));
        Solids.Sphere(armR, "Hand", new Vector3(0f, -0.44f, 0.14f), 0.11f, look.Skin);

        if (withBat)
        {
            // Held up over the shoulder, ready to swing across the front of the body.
            var bat = upper.AddChild("Bat");
            bat.LocalPosition = new Vector3(0.05f, 0.3f, 0.28f);
            bat.LocalRotation = Angles.Euler(-35f, 0f, -30f);
            Solids.Cylinder(bat, "Handle", new Vector3(0f, 0.2f, 0f), 0.045f, 0.45f, look.Bat);
            Solids.Cylinder(bat, "Barrel", new Vector3(0f, 0.62f, 0f), 0.08f, 0.45f, look.Bat);
            Solids.Sphere(bat, "Knob", new Vector3(0f, -0.02f, 0f), 0.07f, look.Bat);
        }

        return root;
    }

    /// <summary>
    /// Turns <paramref name="figure"/> into its mirror image, left for right in its own axes: every part's place and
    /// turn under it mirrored, so a right-handed batter's stance becomes a left-hander's. The parts are symmetric
    /// solids, so mirroring their places and turns is mirroring the figure.
    /// </summary>
    public static void Mirror(SceneObject figure)
    {
        var children = figure.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var part = children[i];
            var at = part.LocalPosition;
            part.LocalPosition = new Vector3(-at.X, at.Y, at.Z);
            var turn = part.LocalRotation;
            part.LocalRotation = new Quaternion(turn.X, -turn.Y, -turn.Z, turn.W);
            Mirror(part);
        }
    }

    /// <summary>
    /// Breathing while waiting, and the swing, which calls <paramref name="onFinished"/> at its end. The clips turn
    /// the upper body of every figure under <paramref name="figurePaths"/> (relative to the player's object), so
    /// one player drives whichever figure is shown, and the end of the swing is reported even when none is.
    /// </summary>
    public static ClipPlayer AddBatterClips(SceneObject owner, IReadOnlyList<string> figurePaths, Action onFinished,
        bool mirrored = false)
    {
        var idle = new AnimationClip("idle", 2f, loop: true);
        var swing = new AnimationClip("swing", 0.55f);
        // A mirrored figure (a left-hander) turns the other way about its vertical and forward axes.
        var side = mirrored ? -1f : 1f;
        Vector3 Turn(float x, float y) => new(x, side * y, 0f);
        foreach (var figure in figurePaths)
        {
            var upper = figure.Length == 0 ? UpperPath : figure + "/" + UpperPath;
            idle.AnimateRotationDegrees(upper, (0f, Vector3.Zero), (1f, Turn(3f, 6f)), (2f, Vector3.Zero));
            swing.AnimateRotationDegrees(upper,
                (0f, Vector3.Zero), (0.08f, Turn(0f, 25f)), (0.22f, Turn(8f, -150f)),
                (0.4f, Turn(4f, -210f)), (0.55f, Vector3.Zero));
        }

        swing.AddEvent(0.55f, onFinished);
        var player = owner.AddComponent(new ClipPlayer());
        player.AddClip(idle);
        player.AddClip(swing);
        return player;
    }

    /// <summary>A wind-up and the throw, which calls <paramref name="onRelease"/> at the release frame.</summary>
    /// <summary>Seconds into the throw clip at which the ball is released.</summary>
    public const float ThrowReleaseSeconds = 0.3f;

    public static ClipPlayer AddPitcherClips(SceneObject model, Action onRelease)
    {
        var player = model.AddComponent(new ClipPlayer());
        player.AddClip(new AnimationClip("idle", 2.4f, loop: true)
            .AnimateRotationDegrees(UpperPath, (0f, Vector3.Zero), (1.2f, new Vector3(4f, -4f, 0f)), (2.4f, Vector3.Zero)));
        // A brisk delivery: the ball leaves the hand 0.3 s into the throw, after the 1.5 s wind-up.
        player.AddClip(new AnimationClip("throw", 0.6f)
            .AnimateRotationDegrees(ThrowArmPath,
                (0f, Vector3.Zero), (0.18f, new Vector3(-60f, 0f, 40f)), (0.3f, new Vector3(-200f, 0f, 10f)),
                (0.6f, new Vector3(-330f, 0f, 0f)))
            .AnimateRotationDegrees(UpperPath,
                (0f, Vector3.Zero), (0.18f, new Vector3(-8f, 25f, 0f)), (0.34f, new Vector3(25f, -10f, 0f)),
                (0.6f, Vector3.Zero))
            .AddEvent(ThrowReleaseSeconds, onRelease));
        return player;
    }

    private static void BuildHeadgear(SceneObject upper, CharacterLook look)
    {
        switch (look.Headgear)
        {
            case Headgear.Helmet:
                Solids.Sphere(upper, "Helmet", new Vector3(0f, 0.88f, -0.01f), 0.34f, look.Cap);
                Solids.Box(upper, "Visor", new Vector3(0f, 0.86f, 0.17f), new Vector3(0.26f, 0.03f, 0.1f), look.Cap);
                break;
            case Headgear.Band:
                Solids.Cylinder(upper, "Band", new Vector3(0f, 0.9f, 0f), 0.31f, 0.06f, look.Cap);
                break;
            case Headgear.Crown:
                Solids.Cylinder(upper, "Crown", new Vector3(0f, 0.99f, 0f), 0.26f, 0.1f, Palette.Accent);
                for (var i = 0; i < 5; i++)
                {
                    var a = i * MathF.Tau / 5f;
                    Solids.Box(upper, $"Point{i}", new Vector3(MathF.Sin(a) * 0.11f, 1.07f, MathF.Cos(a) * 0.11f),
                        new Vector3(0.05f, 0.08f, 0.05f), Palette.Accent);
                }

                break;
            default:
                Solids.Cylinder(upper, "Cap", new Vector3(0f, 0.93f, 0f), 0.3f, 0.1f, look.Cap);
                Solids.Box(upper, "Brim", new Vector3(0f, 0.9f, 0.17f), new Vector3(0.24f, 0.025f, 0.14f), look.Cap);
                break;
        }
    }
}
