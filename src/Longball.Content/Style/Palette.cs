/*
 * Holds the game's fixed colours in one place: the field first, then panels, buttons and text,
 * then the front-end shades. Opaque colours are mostly given as bytes, while those that need
 * transparency are given as fractions with alpha last. Some entries serve more than one purpose,
 * so look for other uses before changing a shade.
 */
using Longball.Engine.Rendering;

namespace Longball.Content.Style;

/// <summary>The game's colours, so panels, fields and the front-end screens agree.</summary>
public static class Palette
{
    public static readonly Rgba Sky = Rgba.FromBytes(118, 178, 232);
    public static readonly Rgba Grass = Rgba.FromBytes(72, 150, 64);
    public static readonly Rgba GrassStripe = Rgba.FromBytes(82, 164, 72);
    public static readonly Rgba Dirt = Rgba.FromBytes(182, 128, 82);
    /// <summary>
    /// Also the in-play mark on the hit chart, in both the usual and the colour-blind-safe scheme.
    /// </summary>
    public static readonly Rgba Chalk = Rgba.FromBytes(245, 245, 240);
    public static readonly Rgba Wall = Rgba.FromBytes(28, 74, 52);
    public static readonly Rgba WallPad = Rgba.FromBytes(30, 88, 60);
    public static readonly Rgba WarningTrack = Rgba.FromBytes(150, 102, 68);
    public static readonly Rgba Stand = Rgba.FromBytes(70, 78, 96);

    public static readonly Rgba PanelDark = new(0.08f, 0.12f, 0.22f, 0.92f);
    public static readonly Rgba PanelLight = new(0.16f, 0.22f, 0.36f, 0.95f);
    public static readonly Rgba Backdrop = new(0.02f, 0.04f, 0.10f, 0.6f);
    /// <summary>
    /// Colours the HUD's streak and pitch heading, and the home-run mark in the usual scheme.
    /// </summary>
    public static readonly Rgba Accent = Rgba.FromBytes(255, 184, 28);
    public static readonly Rgba ButtonBlue = Rgba.FromBytes(40, 120, 220);
    public static readonly Rgba ButtonGreen = Rgba.FromBytes(46, 170, 90);
    /// <summary>
    /// Also the foul mark in the usual scheme, so a new button shade changes the hit chart too.
    /// </summary>
    public static readonly Rgba ButtonRed = Rgba.FromBytes(210, 60, 60);
    public static readonly Rgba ButtonGrey = Rgba.FromBytes(96, 106, 124);
    public static readonly Rgba Text = Rgba.White;
    public static readonly Rgba TextDim = new(0.8f, 0.85f, 0.95f);

    /// <summary>
    /// From here to Warning the names and values match those in FrontPalette; neither set reads the
    /// other, so edit both to keep them equal.
    /// </summary>
    public static readonly Rgba Night = Rgba.FromBytes(10, 18, 38);
    public static readonly Rgba NightLight = Rgba.FromBytes(22, 38, 72);
    public static readonly Rgba Coin = Rgba.FromBytes(255, 196, 40);
    public static readonly Rgba CoinEdge = Rgba.FromBytes(196, 128, 16);
    public static readonly Rgba Leather = Rgba.FromBytes(250, 248, 240);
    public static readonly Rgba Stitch = Rgba.FromBytes(214, 40, 48);
    public static readonly Rgba Wood = Rgba.FromBytes(204, 150, 88);
    public static readonly Rgba WoodDark = Rgba.FromBytes(138, 92, 48);
    public static readonly Rgba Lock = new(0.05f, 0.07f, 0.13f, 0.9f);
    public static readonly Rgba Shadow = new(0f, 0f, 0f, 0.45f);
    public static readonly Rgba Track = Rgba.FromBytes(34, 44, 70);
    public static readonly Rgba ButtonOrange = Rgba.FromBytes(236, 120, 30);
    public static readonly Rgba ButtonPurple = Rgba.FromBytes(128, 80, 200);
    public static readonly Rgba Warning = Rgba.FromBytes(150, 34, 40);
}
