using System.Numerics;
using Longball.Content.Style;
using Longball.Engine.Animation;
using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Content.Models;

/// <summary>
/// A player figure of rounded solids, standing on its origin and facing +Z, shaped by its look's build. The upper
/// body turns about "Upper" (the swing) and the throwing arm about "Upper/ArmR" (the pitch). Each rigid part (the
/// hips, each leg, the upper body, each arm, the bat) is merged into one mesh as it is built.
/// </summary>
public static class CharacterModel
{
    public const string UpperPath = "Upper";
    public const string ThrowArmPath = "Upper/ArmR";
    public const string BatPath = "Upper/Bat";

    // Where the batter's hands hold the bat, in the upper body's space, before the build's stretch.
    private static readonly Vector3 Grip = new(0.05f, 0.3f, 0.3f);

    public static SceneObject Build(SceneObject parent, string name, CharacterLook look, bool withBat)
    {
        var build = look.Shape;
        var root = parent.AddChild(name);
        root.LocalScale = new Vector3(look.Height);
        var girth = build.Girth;
        root.AddComponent(new ShadowCaster { Radius = 0.3f * look.Height * (0.6f + (0.4f * girth)), Height = 1.85f * look.Height, Darkness = 0.5f });
        var dark = Rgba.FromBytes(34, 30, 30);
        var leg = 0.9f * build.Legs;

        BuildLeg(root, "LegL", -1f, leg, build, look, dark, withBat);
        BuildLeg(root, "LegR", 1f, leg, build, look, dark, withBat);
        Solids.Solid(root, "Hips", PrimitiveShape.Ellipsoid, new Vector3(0f, leg - 0.02f, 0f),
            new Vector3(0.42f * girth, 0.24f, 0.28f * girth), look.Pants);
        Solids.Box(root, "Belt", new Vector3(0f, leg + 0.04f, 0f), new Vector3(0.4f * girth, 0.06f, 0.27f * girth), dark);

        var upper = root.AddChild("Upper");
        upper.LocalPosition = new Vector3(0f, leg + 0.05f, 0f);
        var shoulders = build.Shoulders * (0.7f + (0.3f * girth));
        Solids.Capsule(upper, "Waist", new Vector3(0f, 0.12f, 0f), 0.36f * girth, 0.36f, look.Shirt);
        Solids.Solid(upper, "Torso", PrimitiveShape.Ellipsoid, new Vector3(0f, 0.36f, 0f),
            new Vector3(0.54f * shoulders, 0.5f, 0.32f * girth), look.Shirt);
        Solids.Box(upper, "Stripe", new Vector3(0f, 0.3f, 0.15f * girth), new Vector3(0.05f, 0.42f, 0.04f), look.Trim);
        Solids.Box(upper, "Number", new Vector3(0f, 0.38f, -0.16f * girth), new Vector3(0.18f, 0.2f, 0.02f), look.Trim);
        Solids.Cylinder(upper, "Neck", new Vector3(0f, 0.63f, 0f), 0.12f * (0.8f + (0.2f * girth)), 0.14f, look.Skin);
        BuildHead(upper, look, build.Head, dark);

        var shoulderX = 0.27f * shoulders;
        var grip = Grip;
        var gloveHand = withBat ? look.Trim : look.Skin;
        BuildArm(upper, "ArmL", new Vector3(-shoulderX, 0.55f, 0f), withBat ? grip : null, girth, look, gloveHand, glove: !withBat);
        BuildArm(upper, "ArmR", new Vector3(shoulderX, 0.55f, 0f), withBat ? grip : null, girth, look, gloveHand, glove: false);

        if (withBat)
        {
            // Held up over the shoulder, ready to swing across the front of the body.
            var bat = upper.AddChild("Bat");
            bat.LocalPosition = grip;
            bat.LocalRotation = Angles.Euler(-35f, 0f, -30f);
            Solids.Capsule(bat, "Handle", new Vector3(0f, 0.2f, 0f), 0.045f, 0.45f, look.Bat);
            Solids.Cylinder(bat, "Taper", new Vector3(0f, 0.4f, 0f), 0.065f, 0.1f, look.Bat);
            Solids.Capsule(bat, "Barrel", new Vector3(0f, 0.64f, 0f), 0.085f, 0.46f, look.Bat);
            Solids.Cylinder(bat, "Knob", new Vector3(0f, -0.02f, 0f), 0.08f, 0.035f, look.Bat);
            SolidGroup.Merge(bat);
        }

        SolidGroup.Merge(upper.FindInChildren("ArmL")!);
        SolidGroup.Merge(upper.FindInChildren("ArmR")!);
        SolidGroup.Merge(upper);
        SolidGroup.Merge(root.FindInChildren("LegL")!);
        SolidGroup.Merge(root.FindInChildren("LegR")!);
        SolidGroup.Merge(root);
        return root;
    }

    private static void BuildLeg(SceneObject root, string name, float side, float length, CharacterBuild build,
        CharacterLook look, Rgba shoe, bool atPlate)
    {
        var hip = root.AddChild(name);
        hip.LocalPosition = new Vector3(side * 0.11f * build.Girth, length, 0f);
        // At the plate the feet spread; on the mound the pitcher stands nearly upright.
        var spread = atPlate ? build.Stance : 3f;
        hip.LocalRotation = Angles.Euler(0f, 0f, side * spread);
        var g = build.Girth;
        Solids.Capsule(hip, "Thigh", new Vector3(0f, -0.25f * length, 0f), 0.2f * g, 0.55f * length, look.Pants);
        Solids.Capsule(hip, "Shin", new Vector3(0f, -0.68f * length, 0.01f), 0.15f * (0.8f + (0.2f * g)), 0.52f * length, look.Pants);
        Solids.Capsule(hip, "Sock", new Vector3(0f, -0.84f * length, 0.01f), 0.13f, 0.16f, look.Trim);
        Solids.Solid(hip, "Shoe", PrimitiveShape.Ellipsoid, new Vector3(-side * MathF.Sin(Angles.ToRadians(spread)) * length, 0.06f - length, 0.07f),
            new Vector3(0.15f, 0.12f, 0.32f), shoe, Angles.Euler(0f, 0f, -side * spread));
    }

    private static void BuildHead(SceneObject upper, CharacterLook look, float size, Rgba dark)
    {
        var head = new Vector3(0f, 0.84f, 0f);
        var s = size;
        Solids.Solid(upper, "Head", PrimitiveShape.Ellipsoid, head, new Vector3(0.27f, 0.31f, 0.28f) * s, look.Skin);
        var face = 0.13f * s;
        Solids.Sphere(upper, "EyeL", head + (new Vector3(-0.055f, 0.02f, 0f) * s) + new Vector3(0f, 0f, face), 0.04f * s, dark);
        Solids.Sphere(upper, "EyeR", head + (new Vector3(0.055f, 0.02f, 0f) * s) + new Vector3(0f, 0f, face), 0.04f * s, dark);
        Solids.Box(upper, "BrowL", head + (new Vector3(-0.055f, 0.065f, 0f) * s) + new Vector3(0f, 0f, face - 0.005f),
            new Vector3(0.06f, 0.014f, 0.02f) * s, dark);
        Solids.Box(upper, "BrowR", head + (new Vector3(0.055f, 0.065f, 0f) * s) + new Vector3(0f, 0f, face - 0.005f),
            new Vector3(0.06f, 0.014f, 0.02f) * s, dark);
        Solids.Solid(upper, "Nose", PrimitiveShape.Ellipsoid, head + (new Vector3(0f, -0.02f, 0.138f) * s),
            new Vector3(0.045f, 0.06f, 0.05f) * s, Rgba.Lerp(look.Skin, Rgba.Black, 0.08f));
        Solids.Box(upper, "Mouth", head + (new Vector3(0f, -0.08f, 0.118f) * s), new Vector3(0.07f, 0.014f, 0.02f) * s,
            Rgba.FromBytes(120, 50, 50));
        Solids.Sphere(upper, "EarL", head + (new Vector3(-0.135f, 0f, 0f) * s), 0.07f * s, look.Skin);
        Solids.Sphere(upper, "EarR", head + (new Vector3(0.135f, 0f, 0f) * s), 0.07f * s, look.Skin);
        BuildHeadgear(upper, look, head, s);
    }

    /// <summary>
    /// An arm from the shoulder: reaching to <paramref name="grip"/> when it holds the bat, else hanging at the side
    /// (the throwing arm's clip swings it from there). The pitcher's left hand wears the glove.
    /// </summary>
    private static void BuildArm(SceneObject upper, string name, Vector3 shoulder, Vector3? grip, float girth,
        CharacterLook look, Rgba hand, bool glove)
    {
        var arm = upper.AddChild(name);
        arm.LocalPosition = shoulder;
        var length = 0.5f;
        if (grip is { } to)
        {
            var reach = to - shoulder;
            length = reach.Length();
            arm.LocalRotation = FromDown(reach / length);
        }

        var g = 0.8f + (0.2f * girth);
        Solids.Sphere(arm, "Shoulder", Vector3.Zero, 0.17f * g, look.Shirt);
        Solids.Capsule(arm, "Sleeve", new Vector3(0f, -0.12f * length / 0.5f, 0f), 0.14f * g, 0.26f, look.Shirt);
        Solids.Capsule(arm, "Forearm", new Vector3(0f, -0.62f * length, 0f), 0.1f * g, 0.5f * length, look.Skin);
        if (glove)
        {
            var leather = Rgba.FromBytes(140, 84, 40);
            Solids.Solid(arm, "Glove", PrimitiveShape.Ellipsoid, new Vector3(0f, -length - 0.06f, 0.03f),
                new Vector3(0.1f, 0.24f, 0.2f), leather);
            Solids.Capsule(arm, "Thumb", new Vector3(0.05f, -length + 0.01f, 0.08f), 0.06f, 0.13f, leather,
                Angles.Euler(-30f, 0f, 25f));
            Solids.Box(arm, "Webbing", new Vector3(0f, -length - 0.13f, 0.06f), new Vector3(0.06f, 0.08f, 0.1f),
                Rgba.Lerp(leather, Rgba.Black, 0.2f));
        }
        else
        {
            Solids.Solid(arm, "Hand", PrimitiveShape.Ellipsoid, new Vector3(0f, -length, 0f), new Vector3(0.1f, 0.13f, 0.11f), hand);
        }
    }

    /// <summary>The turn that points an arm's length, which hangs along -Y, along <paramref name="direction"/>.</summary>
    private static Quaternion FromDown(Vector3 direction)
    {
        var down = -Vector3.UnitY;
        var axis = Vector3.Cross(down, direction);
        var sin = axis.Length();
        var cos = Vector3.Dot(down, direction);
        return sin < 1e-5f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, cos));
    }

    /// <summary>Seconds between keys of the smoothed clips: a key a frame.</summary>
    private const float KeyStep = 1f / 60f;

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
    /// one player drives whichever figure is shown, and the end of the swing is reported even when none is. Each
    /// figure leans over the plate as far as its look's build says (<paramref name="looks"/>, in the order of the
    /// paths; the plain lean without them).
    /// </summary>
    public static ClipPlayer AddBatterClips(SceneObject owner, IReadOnlyList<string> figurePaths, Action onFinished,
        IReadOnlyList<CharacterLook>? looks = null, bool mirrored = false)
    {
        var idle = new AnimationClip("idle", 2f, loop: true);
        var swing = new AnimationClip("swing", SwingSeconds);
        // A mirrored figure (a left-hander) turns the other way about its vertical and forward axes.
        var side = mirrored ? -1f : 1f;
        Vector3 Turn(float x, float y) => new(x, side * y, 0f);
        for (var i = 0; i < figurePaths.Count; i++)
        {
            var figure = figurePaths[i];
            var lean = (looks is not null && i < looks.Count ? looks[i].Shape : CharacterBuild.Plain).Lean;
            var upper = figure.Length == 0 ? UpperPath : figure + "/" + UpperPath;
            var rest = new Vector3(lean, 0f, 0f);
            idle.AnimateRotationDegreesSmooth(upper, KeyStep * 6f,
                (0f, rest), (1f, rest + Turn(3f, 6f)), (2f, rest));
            // Load, stride through, meet the ball about 0.3 s in, follow through and settle back.
            swing.AnimateRotationDegreesSmooth(upper, KeyStep,
                (0f, rest), (0.09f, rest + Turn(-2f, 28f)), (0.2f, rest + Turn(6f, -80f)),
                (0.3f, rest + Turn(9f, -160f)), (0.4f, rest + Turn(5f, -212f)),
                (0.48f, rest + Turn(2f, -120f)), (SwingSeconds, rest));
        }

        swing.AddEvent(SwingSeconds, onFinished);
        var player = owner.AddComponent(new ClipPlayer());
        player.AddClip(idle);
        player.AddClip(swing);
        return player;
    }

    /// <summary>Seconds the swing clip lasts.</summary>
    public const float SwingSeconds = 0.55f;

    /// <summary>Seconds into the throw clip at which the ball is released.</summary>
    public const float ThrowReleaseSeconds = 0.3f;

    // The wind-up's keys end with the pitcher's wait; its clip holds the last pose a little longer, until the throw
    // takes over on the frame after the wait.
    private const float WindupSeconds = Longball.Game.Pitching.PitcherAnimation.WindUpSeconds;

    private const string LeadLegPath = "LegL";
    private const string GloveArmPath = "Upper/ArmL";

    /// <summary>
    /// Idle, the wind-up (hands together, the lead knee up, the body coiled) and the throw, which calls
    /// <paramref name="onRelease"/> at the release frame. The throw takes over from the wind-up where it ends.
    /// </summary>
    public static ClipPlayer AddPitcherClips(SceneObject model, Action onRelease)
    {
        var player = model.AddComponent(new ClipPlayer());
        player.AddClip(new AnimationClip("idle", 2.4f, loop: true)
            .AnimateRotationDegreesSmooth(UpperPath, KeyStep * 6f, (0f, Vector3.Zero), (1.2f, new Vector3(4f, -4f, 0f)), (2.4f, Vector3.Zero))
            .AnimateRotationDegrees(ThrowArmPath, (0f, Vector3.Zero))
            .AnimateRotationDegrees(GloveArmPath, (0f, Vector3.Zero))
            .AnimateRotationDegrees(LeadLegPath, (0f, Vector3.Zero)));

        var coiled = new Vector3(-6f, 40f, 0f);
        var kneeUp = new Vector3(-70f, 0f, 0f);
        player.AddClip(new AnimationClip("windup", WindupSeconds + 0.2f)
            .AnimateRotationDegreesSmooth(UpperPath, KeyStep,
                (0f, Vector3.Zero), (0.5f, new Vector3(4f, 0f, 0f)), (1f, coiled), (WindupSeconds, coiled with { Y = 30f }))
            .AnimateRotationDegreesSmooth(ThrowArmPath, KeyStep,
                (0f, Vector3.Zero), (0.5f, new Vector3(-55f, 0f, -35f)), (1f, new Vector3(-50f, 0f, -30f)), (WindupSeconds, Vector3.Zero))
            .AnimateRotationDegreesSmooth(GloveArmPath, KeyStep,
                (0f, Vector3.Zero), (0.5f, new Vector3(-55f, 0f, 35f)), (1f, new Vector3(-50f, 0f, 30f)), (WindupSeconds, new Vector3(-70f, 0f, 0f)))
            .AnimateRotationDegreesSmooth(LeadLegPath, KeyStep,
                (0f, Vector3.Zero), (0.6f, new Vector3(-10f, 0f, 0f)), (1.1f, kneeUp), (WindupSeconds, new Vector3(-45f, 0f, 0f))));

        // A brisk delivery: the ball leaves the hand 0.3 s into the throw, after the 1.5 s wind-up.
        player.AddClip(new AnimationClip("throw", 0.6f)
            .AnimateRotationDegrees(ThrowArmPath,
                (0f, Vector3.Zero), (0.18f, new Vector3(-60f, 0f, 40f)), (0.3f, new Vector3(-200f, 0f, 10f)),
                (0.6f, new Vector3(-330f, 0f, 0f)))
            .AnimateRotationDegreesSmooth(UpperPath, KeyStep,
                (0f, coiled with { Y = 30f }), (0.18f, new Vector3(-8f, 25f, 0f)), (0.34f, new Vector3(25f, -10f, 0f)),
                (0.6f, Vector3.Zero))
            .AnimateRotationDegreesSmooth(GloveArmPath, KeyStep,
                (0f, new Vector3(-70f, 0f, 0f)), (0.3f, new Vector3(-20f, 0f, 20f)), (0.6f, Vector3.Zero))
            .AnimateRotationDegreesSmooth(LeadLegPath, KeyStep,
                (0f, new Vector3(-45f, 0f, 0f)), (0.2f, new Vector3(-25f, 0f, 0f)), (0.6f, Vector3.Zero))
            .AddEvent(ThrowReleaseSeconds, onRelease));
        return player;
    }

    private static void BuildHeadgear(SceneObject upper, CharacterLook look, Vector3 head, float s)
    {
        switch (look.Headgear)
        {
            case Headgear.Helmet:
                Solids.Solid(upper, "Helmet", PrimitiveShape.Ellipsoid, head + (new Vector3(0f, 0.05f, -0.01f) * s),
                    new Vector3(0.31f, 0.28f, 0.32f) * s, look.Cap);
                Solids.Box(upper, "Visor", head + (new Vector3(0f, 0.06f, 0.16f) * s), new Vector3(0.26f, 0.025f, 0.12f) * s, look.Cap,
                    Angles.Euler(-8f, 0f, 0f));
                Solids.Solid(upper, "EarFlap", PrimitiveShape.Ellipsoid, head + (new Vector3(-0.14f, -0.01f, 0f) * s),
                    new Vector3(0.06f, 0.15f, 0.14f) * s, look.Cap);
                break;
            case Headgear.Band:
                Solids.Cylinder(upper, "Band", head + (new Vector3(0f, 0.06f, 0f) * s), 0.285f * s, 0.05f * s, look.Cap);
                Solids.Box(upper, "Knot", head + (new Vector3(0f, 0.04f, -0.16f) * s), new Vector3(0.06f, 0.08f, 0.03f) * s, look.Cap);
                break;
            case Headgear.Crown:
                Solids.Cylinder(upper, "Crown", head + (new Vector3(0f, 0.12f, 0f) * s), 0.25f * s, 0.08f * s, Palette.Accent);
                for (var i = 0; i < 5; i++)
                {
                    var a = i * MathF.Tau / 5f;
                    Solids.Box(upper, $"Point{i}", head + (new Vector3(MathF.Sin(a) * 0.105f, 0.18f, MathF.Cos(a) * 0.105f) * s),
                        new Vector3(0.045f, 0.06f, 0.045f) * s, Palette.Accent);
                }

                break;
            default:
                Solids.Solid(upper, "Cap", PrimitiveShape.Ellipsoid, head + (new Vector3(0f, 0.07f, -0.005f) * s),
                    new Vector3(0.29f, 0.2f, 0.3f) * s, look.Cap);
                Solids.Box(upper, "Brim", head + (new Vector3(0f, 0.075f, 0.17f) * s), new Vector3(0.22f, 0.02f, 0.14f) * s, look.Cap,
                    Angles.Euler(-6f, 0f, 0f));
                Solids.Sphere(upper, "Button", head + (new Vector3(0f, 0.17f, 0f) * s), 0.035f * s, look.Cap);
                break;
        }
    }
}
