using Longball.Engine.Rendering;

namespace Longball.Content.Models;

/// <summary>How one garage character looks: kit colours, skin, height, headgear style and build.</summary>
public sealed record CharacterLook(
    string Name,
    Rgba Shirt,
    Rgba Trim,
    Rgba Pants,
    Rgba Skin,
    Rgba Cap,
    Rgba Bat,
    float Height,
    Headgear Headgear,
    CharacterBuild? Build = null)
{
    /// <summary>The build, the plain one unless the character has its own.</summary>
    public CharacterBuild Shape => Build ?? CharacterBuild.Plain;

    /// <summary>The nine garage characters, in garage order; the first is free.</summary>
    public static readonly IReadOnlyList<CharacterLook> Garage = new[]
    {
        new CharacterLook("Rookie", Rgba.FromBytes(40, 96, 200), Rgba.White, Rgba.FromBytes(235, 235, 230),
            Rgba.FromBytes(236, 188, 150), Rgba.FromBytes(30, 70, 160), Rgba.FromBytes(196, 150, 92), 1.0f, Headgear.Cap,
            new CharacterBuild(1f, 1f, 1f, 1.04f, 8f, 8f)),
        new CharacterLook("Slugger", Rgba.FromBytes(196, 36, 44), Rgba.White, Rgba.FromBytes(240, 240, 236),
            Rgba.FromBytes(198, 140, 100), Rgba.FromBytes(150, 20, 30), Rgba.FromBytes(120, 80, 50), 1.05f, Headgear.Helmet,
            new CharacterBuild(1.32f, 0.94f, 1.16f, 0.98f, 13f, 12f)),
        new CharacterLook("Ace", Rgba.FromBytes(30, 140, 80), Rgba.FromBytes(250, 214, 60), Rgba.FromBytes(230, 230, 220),
            Rgba.FromBytes(160, 110, 80), Rgba.FromBytes(20, 100, 60), Rgba.FromBytes(220, 190, 140), 0.98f, Headgear.Cap,
            new CharacterBuild(0.84f, 1.1f, 0.94f, 1f, 6f, 5f)),
        new CharacterLook("Captain", Rgba.FromBytes(22, 36, 80), Rgba.FromBytes(236, 186, 40), Rgba.FromBytes(200, 200, 210),
            Rgba.FromBytes(240, 200, 170), Rgba.FromBytes(236, 186, 40), Rgba.FromBytes(90, 60, 40), 1.03f, Headgear.Helmet,
            new CharacterBuild(1.08f, 1f, 1.1f, 1f, 9f, 9f)),
        new CharacterLook("Blaze", Rgba.FromBytes(244, 120, 24), Rgba.FromBytes(40, 30, 30), Rgba.FromBytes(50, 44, 44),
            Rgba.FromBytes(120, 80, 56), Rgba.FromBytes(40, 30, 30), Rgba.FromBytes(30, 30, 30), 1.0f, Headgear.Band,
            new CharacterBuild(0.92f, 1.04f, 1f, 0.94f, 15f, 16f)),
        new CharacterLook("Frost", Rgba.FromBytes(120, 210, 240), Rgba.White, Rgba.FromBytes(250, 250, 255),
            Rgba.FromBytes(250, 220, 200), Rgba.White, Rgba.FromBytes(170, 200, 220), 0.92f, Headgear.Cap,
            new CharacterBuild(0.95f, 0.94f, 0.9f, 1.12f, 5f, 4f)),
        new CharacterLook("Shadow", Rgba.FromBytes(40, 36, 48), Rgba.FromBytes(150, 80, 220), Rgba.FromBytes(30, 28, 36),
            Rgba.FromBytes(110, 76, 60), Rgba.FromBytes(150, 80, 220), Rgba.FromBytes(20, 20, 24), 1.06f, Headgear.Helmet,
            new CharacterBuild(0.8f, 1.14f, 0.98f, 0.92f, 7f, 11f)),
        new CharacterLook("Golden Glove", Rgba.FromBytes(238, 196, 52), Rgba.FromBytes(130, 60, 20), Rgba.FromBytes(250, 240, 210),
            Rgba.FromBytes(214, 160, 120), Rgba.FromBytes(130, 60, 20), Rgba.FromBytes(250, 210, 80), 0.96f, Headgear.Cap,
            new CharacterBuild(1.16f, 0.88f, 1.06f, 1.06f, 11f, 6f)),
        new CharacterLook("Legend", Rgba.FromBytes(245, 245, 248), Rgba.FromBytes(200, 30, 60), Rgba.FromBytes(34, 40, 70),
            Rgba.FromBytes(180, 124, 90), Rgba.FromBytes(200, 30, 60), Rgba.FromBytes(240, 240, 240), 0.98f, Headgear.Crown,
            new CharacterBuild(1.22f, 1.02f, 1.2f, 1f, 10f, 9f)),
    };

    /// <summary>The automated pitcher's kit.</summary>
    public static readonly CharacterLook Pitcher = new("Pitcher", Rgba.FromBytes(120, 126, 140), Rgba.FromBytes(30, 40, 60),
        Rgba.FromBytes(210, 210, 215), Rgba.FromBytes(220, 170, 130), Rgba.FromBytes(30, 40, 60), Rgba.Clear, 1.04f, Headgear.Cap);
}
