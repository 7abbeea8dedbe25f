using Longball.Engine.Rendering;

namespace Longball.Content.Models;

/// <summary>How one garage character looks: kit colours, skin, build and a headgear style.</summary>
public sealed record CharacterLook(
    string Name,
    Rgba Shirt,
    Rgba Trim,
    Rgba Pants,
    Rgba Skin,
    Rgba Cap,
    Rgba Bat,
    float Height,
    Headgear Headgear)
{
    /// <summary>The nine garage characters, in garage order; the first is free.</summary>
    public static readonly IReadOnlyList<CharacterLook> Garage = new[]
    {
        new CharacterLook("Rookie", Rgba.FromBytes(40, 96, 200), Rgba.White, Rgba.FromBytes(235, 235, 230),
            Rgba.FromBytes(236, 188, 150), Rgba.FromBytes(30, 70, 160), Rgba.FromBytes(196, 150, 92), 1.0f, Headgear.Cap),
        new CharacterLook("Slugger", Rgba.FromBytes(196, 36, 44), Rgba.White, Rgba.FromBytes(240, 240, 236),
            Rgba.FromBytes(198, 140, 100), Rgba.FromBytes(150, 20, 30), Rgba.FromBytes(120, 80, 50), 1.06f, Headgear.Helmet),
        new CharacterLook("Ace", Rgba.FromBytes(30, 140, 80), Rgba.FromBytes(250, 214, 60), Rgba.FromBytes(230, 230, 220),
            Rgba.FromBytes(160, 110, 80), Rgba.FromBytes(20, 100, 60), Rgba.FromBytes(220, 190, 140), 0.97f, Headgear.Cap),
        new CharacterLook("Captain", Rgba.FromBytes(22, 36, 80), Rgba.FromBytes(236, 186, 40), Rgba.FromBytes(200, 200, 210),
            Rgba.FromBytes(240, 200, 170), Rgba.FromBytes(236, 186, 40), Rgba.FromBytes(90, 60, 40), 1.03f, Headgear.Helmet),
        new CharacterLook("Blaze", Rgba.FromBytes(244, 120, 24), Rgba.FromBytes(40, 30, 30), Rgba.FromBytes(50, 44, 44),
            Rgba.FromBytes(120, 80, 56), Rgba.FromBytes(40, 30, 30), Rgba.FromBytes(30, 30, 30), 1.08f, Headgear.Band),
        new CharacterLook("Frost", Rgba.FromBytes(120, 210, 240), Rgba.White, Rgba.FromBytes(250, 250, 255),
            Rgba.FromBytes(250, 220, 200), Rgba.White, Rgba.FromBytes(170, 200, 220), 0.99f, Headgear.Cap),
        new CharacterLook("Shadow", Rgba.FromBytes(40, 36, 48), Rgba.FromBytes(150, 80, 220), Rgba.FromBytes(30, 28, 36),
            Rgba.FromBytes(110, 76, 60), Rgba.FromBytes(150, 80, 220), Rgba.FromBytes(20, 20, 24), 1.05f, Headgear.Helmet),
        new CharacterLook("Golden Glove", Rgba.FromBytes(238, 196, 52), Rgba.FromBytes(130, 60, 20), Rgba.FromBytes(250, 240, 210),
            Rgba.FromBytes(214, 160, 120), Rgba.FromBytes(130, 60, 20), Rgba.FromBytes(250, 210, 80), 1.02f, Headgear.Cap),
        new CharacterLook("Legend", Rgba.FromBytes(245, 245, 248), Rgba.FromBytes(200, 30, 60), Rgba.FromBytes(34, 40, 70),
            Rgba.FromBytes(180, 124, 90), Rgba.FromBytes(200, 30, 60), Rgba.FromBytes(240, 240, 240), 1.1f, Headgear.Crown),
    };

    /// <summary>The automated pitcher's kit.</summary>
    public static readonly CharacterLook Pitcher = new("Pitcher", Rgba.FromBytes(120, 126, 140), Rgba.FromBytes(30, 40, 60),
        Rgba.FromBytes(210, 210, 215), Rgba.FromBytes(220, 170, 130), Rgba.FromBytes(30, 40, 60), Rgba.Clear, 1.04f, Headgear.Cap);
}
