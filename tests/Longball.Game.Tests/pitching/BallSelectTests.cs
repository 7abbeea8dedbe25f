/*
 * Checks the pitch selector: which arrows it shows, how a direction moves the highlight, and what
 * confirming sends out. Build makes a selector with an arrow child per direction, a label, an
 * automated pitcher and a recorder on the confirm channel, then runs one frame of zero length.
 * Tests then drive the selector directly or let the automated pitcher do it over time, and read
 * arrow colours, the label and the recorded pitch types. SLOW is the direction the selector starts
 * on and falls back to, so WithSlow puts a SLOW type into the offer.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Events;
using Longball.Game.Input;
using Pitcher;

namespace Longball.Game.Tests.Pitching;

public class BallSelectTests
{
    private static readonly Rgba White = new(1f, 1f, 1f, 1f);
    private static readonly Rgba Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// The null! members are filled by Build and must not be read before it returns.
    /// </summary>
    private sealed class Fixture
    {
        public GameHost Host = null!;
        public BallSelect Select = null!;
        public PitcherAI AI = null!;
        public PitcherInputReader Reader = new();
        public UiText Label = null!;
        public MemoryLogSink Log = new();
        public Dictionary<BallDir, SceneObject> Arrows = new();
        public Dictionary<BallDir, PitchTypeSO> Types = new();
        public ChannelRecorder<PitchTypeSO> Confirmed = null!;

        public Rgba ColourOf(BallDir dir) => Arrows[dir].GetComponent<UiImage>()!.Color;
    }

    private static PitchTypeSO Type(BallDir dir, string name) => new(dir) { Name = name };

    /// <summary>A selector with an arrow for each of the seven directions, offering the given types.</summary>
    private static Fixture Build(IRandomSource? random = null, params PitchTypeSO[] offer)
    {
        var f = new Fixture();
        var confirm = new PitchConfirmEvent();
        // Listens before the scene exists, so a confirmation raised during start-up would be
        // recorded too.
        f.Confirmed = new ChannelRecorder<PitchTypeSO>(confirm);
        var data = new PitcherDataSO();
        data.PitchTypes.AddRange(offer);
        f.Host = GameTestHost.Create(
            (host, scene) =>
            {
                host.Log.AddSink(f.Log);
                f.AI = scene.CreateObject("Pitcher AI").AddComponent(new PitcherAI());
                f.Label = scene.CreateObject("Pitch name").AddComponent(new UiText());
                var selector = scene.CreateObject("Selector");
                // Directions without an offered type get an arrow as well, so that a test can see
                // them being hidden.
                foreach (var dir in Enum.GetValues<BallDir>())
                {
                    var arrow = selector.AddChild(dir + " arrow");
                    arrow.AddComponent(new ArrowDirection { Dir = dir });
                    arrow.AddComponent(new UiImage());
                    f.Arrows[dir] = arrow;
                }

                // Added after its arrow children exist, and given the same channel the recorder
                // listens to.
                f.Select = selector.AddComponent(new BallSelect
                {
                    InputReader = f.Reader,
                    AIReader = f.AI,
                    DisplayText = f.Label,
                    PitcherData = data,
                    _OnConfirmPitchEvent = confirm,
                });
            },
            new HostSettings { RethrowHookFailures = true, Random = random ?? new SequenceRandomSource(0.5f) });
        // Runs the start-up without letting time pass, so delays measured by a test begin at zero.
        f.Host.Run(1, 0f);
        return f;
    }

    private static Fixture WithSlow(params PitchTypeSO[] more) =>
        Build(null, more.Prepend(Type(BallDir.SLOW, "Change-up")).ToArray());

    [Fact]
    public void OfferShowsOnlyArrowsWithATypeAndStartsOnSlow()
    {
        var f = WithSlow(Type(BallDir.CENTER, "Fastball"), Type(BallDir.DOWN, "Sinker"));

        // Sorted by enum value, because a dictionary promises no order of its own.
        var shown = f.Arrows.Where(a => a.Value.ActiveSelf).Select(a => a.Key).OrderBy(d => d);
        Assert.Equal(new[] { BallDir.SLOW, BallDir.CENTER, BallDir.DOWN }, shown);
        Assert.Equal(BallDir.SLOW, f.Select.SelectedBallDir);
        Assert.Equal(Red, f.ColourOf(BallDir.SLOW));
        Assert.Equal("Change-up", f.Label.Text);
    }

    /// <summary>
    /// (-1, 0) means LEFT and is taken when LEFT has a type; without one the highlight goes to
    /// SLOW. (1, 1) matches no offered type, so it also ends on SLOW. (0, -1) is DOWN, which was
    /// already highlighted before the call.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, true, BallDir.LEFT)]
    [InlineData(-1f, 0f, false, BallDir.SLOW)]
    [InlineData(1f, 1f, true, BallDir.SLOW)]
    [InlineData(0f, -1f, true, BallDir.DOWN)]
    public void DirectionHighlightsItsArrowOrFallsBackToSlow(float x, float y, bool hasType, BallDir highlighted)
    {
        var offer = new List<PitchTypeSO> { Type(BallDir.DOWN, "Sinker") };
        if (hasType)
        {
            offer.Add(Type(BallDir.LEFT, "Slider"));
        }

        var f = WithSlow(offer.ToArray());
        f.Select.Select(new Vector2(0f, -1f)); // start from another arrow

        f.Select.Select(new Vector2(x, y));

        Assert.Equal(highlighted, f.Select.SelectedBallDir);
        Assert.Equal(Red, f.ColourOf(highlighted));
        // The previously red DOWN arrow is among these unless it is the expected one, so this
        // catches a highlight that was not taken back. Hidden arrows are left out.
        foreach (var dir in f.Arrows.Keys.Where(d => d != highlighted && f.Arrows[d].ActiveSelf))
        {
            Assert.Equal(White, f.ColourOf(dir));
        }
    }

    [Fact]
    public void SelectingTheHighlightedDirectionAgainKeepsItRed()
    {
        var f = WithSlow(Type(BallDir.RIGHT, "Cutter"));
        // The second call has the same arrow as old and new highlight. Whitening the old one after
        // colouring the new one would leave it white.
        f.Select.SelectBall(BallDir.RIGHT);
        f.Select.SelectBall(BallDir.RIGHT);
        Assert.Equal(Red, f.ColourOf(BallDir.RIGHT));
        Assert.Equal("Cutter", f.Label.Text);
    }

    [Fact]
    public void FirstTypeOfADirectionWins()
    {
        // Two types share CENTER; the one earlier in the offer is used and the later one ignored.
        var f = WithSlow(Type(BallDir.CENTER, "Four-seam"), Type(BallDir.CENTER, "Two-seam"));
        f.Select.SelectBall(BallDir.CENTER);
        Assert.Equal("Four-seam", f.Label.Text);
    }

    [Fact]
    public void ConfirmRaisesOneTypeAndHidesTheSelectorAndItsLabel()
    {
        var f = WithSlow(Type(BallDir.LEFT, "Slider"));
        f.Select.SelectBall(BallDir.LEFT);

        // Confirming also drops the subscriptions to the automated pitcher's channels. If they
        // stayed, a later signal from it could confirm again through a hidden selector.
        f.Select.Confirm();

        Assert.Equal("Slider", Assert.Single(f.Confirmed.Values).Name);
        Assert.False(f.Select.Object.ActiveSelf);
        Assert.False(f.Label.Object.ActiveSelf);
        Assert.False(f.AI.PitchSelectActions.HasSubscribers);
        Assert.False(f.AI.PitchConfirmActions.HasSubscribers);
    }

    [Fact]
    public void AutomatedPitcherPicksAndConfirmsThroughTheSelectorOncePerActivation()
    {
        // r1 = 0 gives -1, r2 = 0.5 gives 0: LEFT.
        var f = Build(new SequenceRandomSource(0f, 0.5f),
            Type(BallDir.SLOW, "Change-up"), Type(BallDir.LEFT, "Slider"));
        // Six seconds must pass without a confirmation; the seventh one-second frame brings both
        // the choice and its confirmation.
        f.Host.Run(6, 1f);
        Assert.Empty(f.Confirmed.Values);

        f.Host.Run(1, 1f);

        Assert.Equal("Slider", Assert.Single(f.Confirmed.Values).Name);
        Assert.False(f.Select.Object.ActiveSelf);
        // Raised by hand after the selector has closed: with its subscription gone, the recorder
        // still holds one value.
        f.AI.PitchConfirmActions.Raise();
        Assert.Single(f.Confirmed.Values);
    }

    [Fact]
    public void ReactivatedSelectorContinuesFromTheLastHighlightWithTheSameOffer()
    {
        var f = WithSlow(Type(BallDir.LEFT, "Slider"));
        f.Select.SelectBall(BallDir.LEFT);
        f.Select.Confirm();
        // Switches the automated control off, so that the check below shows reactivation turning
        // it on again.
        f.Select.Override(false);

        f.Select.Object.SetActive(true);
        f.Host.Run(1);

        Assert.True(f.Select.IsAI);
        Assert.Equal(BallDir.LEFT, f.Select.SelectedBallDir);
        // A count of 2 would mean that reactivation had stacked a second subscription on the
        // first, and one signal would then act twice.
        Assert.Equal(1, f.AI.PitchSelectActions.Count);
        f.Select.Confirm();
        Assert.Equal(2, f.Confirmed.Values.Count);
    }

    [Fact]
    public void OfferWithoutSlowReportsItAndConfirmsNothing()
    {
        // There is no SLOW type to start on. The selector logs a warning, raises nothing on
        // confirm and stays visible instead of closing without a pitch.
        var f = Build(null, Type(BallDir.CENTER, "Fastball"));
        Assert.True(f.Log.Contains(LogLevel.Warning, "no pitch type for SLOW"));

        f.Select.Confirm();

        Assert.Empty(f.Confirmed.Values);
        Assert.True(f.Select.Object.ActiveSelf);
    }

    [Fact]
    public void ChildWithoutAnArrowDirectionIsLeftAlone()
    {
        SceneObject? stray = null;
        var confirm = new PitchConfirmEvent();
        var data = new PitcherDataSO();
        data.PitchTypes.Add(Type(BallDir.SLOW, "Change-up"));
        var host = GameTestHost.Create((_, scene) =>
        {
            var selector = scene.CreateObject("Selector");
            // This child has no ArrowDirection. The selector hides arrows that have no offered
            // type, and must pass over children that are not arrows.
            stray = selector.AddChild("Frame");
            var slow = selector.AddChild("Slow arrow");
            slow.AddComponent(new ArrowDirection { Dir = BallDir.SLOW });
            slow.AddComponent(new UiImage());
            selector.AddComponent(new BallSelect { PitcherData = data, _OnConfirmPitchEvent = confirm });
        });

        host.Run(1);

        Assert.True(stray!.ActiveSelf);
    }
}
