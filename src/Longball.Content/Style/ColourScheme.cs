using Longball.Engine.Prefs;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Saved;
using Result;

namespace Longball.Content.Style;

/// <summary>
/// How the count's lights, the result captions and the hit chart's marks tell one kind from another. The usual
/// scheme goes by colour; the colour-blind-safe one (<see cref="SavedSettings.ColourBlindSafe"/>) takes colours
/// that stay apart under the common colour-vision deficiencies (blue, orange, vermillion, sky blue, yellow and
/// reddish purple, the widely used safe set) and gives each kind a shape of its own as well.
/// </summary>
public sealed class ColourScheme
{
    private static readonly Rgba SafeOrange = Rgba.FromBytes(230, 159, 0);
    private static readonly Rgba SafeSkyBlue = Rgba.FromBytes(86, 180, 233);
    private static readonly Rgba SafeVermillion = Rgba.FromBytes(213, 94, 0);
    private static readonly Rgba SafeYellow = Rgba.FromBytes(240, 228, 66);
    private static readonly Rgba SafeBlue = Rgba.FromBytes(0, 114, 178);
    private static readonly Rgba SafePurple = Rgba.FromBytes(204, 121, 167);

    public static readonly ColourScheme Usual = new()
    {
        Ball = (Rgba.FromBytes(80, 220, 110), ImageShape.Circle),
        Strike = (Rgba.FromBytes(255, 200, 40), ImageShape.Circle),
        Out = (Rgba.FromBytes(240, 70, 60), ImageShape.Circle),
        HomeRun = (Palette.Accent, ImageShape.Circle),
        InPlay = (Palette.Chalk, ImageShape.Circle),
        Foul = (Palette.ButtonRed, ImageShape.Circle),
    };

    public static readonly ColourScheme Safe = new()
    {
        Ball = (SafeSkyBlue, ImageShape.Circle),
        Strike = (SafeOrange, ImageShape.Rectangle),
        Out = (SafeVermillion, ImageShape.Triangle),
        HomeRun = (SafeOrange, ImageShape.Circle),
        InPlay = (Palette.Chalk, ImageShape.Rectangle),
        Foul = (SafePurple, ImageShape.Triangle),
        Captions = [SafeVermillion, SafeSkyBlue, SafeYellow, SafePurple],
        Verdicts = (SafeVermillion, SafeSkyBlue),
    };

    private ColourScheme()
    {
    }

    /// <summary>The count's lights: balls, strikes, outs.</summary>
    public (Rgba Colour, ImageShape Shape) Ball { get; private init; }
    public (Rgba Colour, ImageShape Shape) Strike { get; private init; }
    public (Rgba Colour, ImageShape Shape) Out { get; private init; }

    /// <summary>The hit chart's marks of each result.</summary>
    public (Rgba Colour, ImageShape Shape) HomeRun { get; private init; }
    public (Rgba Colour, ImageShape Shape) InPlay { get; private init; }
    public (Rgba Colour, ImageShape Shape) Foul { get; private init; }

    /// <summary>The result captions' colours by <see cref="ResultState"/>; null keeps the captions' own.</summary>
    public Rgba[]? Captions { get; private init; }

    /// <summary>The strike and ball verdicts' colours; null keeps the verdict's own.</summary>
    public (Rgba Strike, Rgba Ball)? Verdicts { get; private init; }

    /// <summary>The scheme the player chose.</summary>
    public static ColourScheme For(PreferenceStore prefs) => SavedSettings.ColourBlindSafe.IsOn(prefs) ? Safe : Usual;

    /// <summary>The hit chart's mark of <paramref name="result"/>.</summary>
    public (Rgba Colour, ImageShape Shape) MarkOf(ResultState result) => result switch
    {
        ResultState.HR => HomeRun,
        ResultState.Foul => Foul,
        _ => InPlay,
    };
}
