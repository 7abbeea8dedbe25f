/*
 * Fixed colours for the front-end screens, with no logic. Palette holds entries of the same names
 * and values, but the two sets are independent, so a change to a shade here must be repeated there
 * if they are to agree.
 */
using Longball.Engine.Rendering;

namespace Longball.Content.Style;

/// <summary>Colours of the front-end screens beyond the shared palette: coins, leather, wood and the locks.</summary>
public static class FrontPalette
{
    public static readonly Rgba Night = Rgba.FromBytes(10, 18, 38);
    public static readonly Rgba NightLight = Rgba.FromBytes(22, 38, 72);
    public static readonly Rgba Coin = Rgba.FromBytes(255, 196, 40);
    public static readonly Rgba CoinEdge = Rgba.FromBytes(196, 128, 16);
    public static readonly Rgba Leather = Rgba.FromBytes(250, 248, 240);
    public static readonly Rgba Stitch = Rgba.FromBytes(214, 40, 48);
    public static readonly Rgba Wood = Rgba.FromBytes(204, 150, 88);
    public static readonly Rgba WoodDark = Rgba.FromBytes(138, 92, 48);
    /// <summary>
    /// Given as fractions with an alpha of 0.9, so a little of what lies beneath still shows
    /// through.
    /// </summary>
    public static readonly Rgba Lock = new(0.05f, 0.07f, 0.13f, 0.9f);
    public static readonly Rgba Shadow = new(0f, 0f, 0f, 0.45f);
    public static readonly Rgba Track = Rgba.FromBytes(34, 44, 70);
    public static readonly Rgba ButtonOrange = Rgba.FromBytes(236, 120, 30);
    public static readonly Rgba ButtonPurple = Rgba.FromBytes(128, 80, 200);
    public static readonly Rgba Warning = Rgba.FromBytes(150, 34, 40);
}
