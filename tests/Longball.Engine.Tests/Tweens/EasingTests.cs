/*
 * Checks the easing curves at known points and at their ends, and that tweens refuse impossible
 * settings when they are built.
 */
using Longball.Engine.Core;
using Longball.Engine.Tweens;

namespace Longball.Engine.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// OutQuad is 1 - 0.5 * 0.5 = 0.75 and InOutSine at a quarter is (1 - cos 45°) / 2. OutBack
    /// passes 1 on its way and comes back.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void CurvesGiveTheirKnownMidpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutSine)]
    public void EveryCurveStartsAt0EndsAt1AndClampsProgress(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(0f, Easing.Evaluate(ease, -3f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 7f), 5);
        // NaN fails ordinary range comparisons, so it needs its own handling to end up at 0.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN), 5);
    }

    /// <summary>
    /// Held as actions so that the exception is thrown inside the assertion and not while the data
    /// is being listed.
    /// </summary>
    public static TheoryData<Action> BadSettings => new()
    {
        () => new MoveTo(new Engine.Core.SceneObject("o"), default) { Duration = 0f },
        () => new MoveTo(new Engine.Core.SceneObject("o"), default) { Delay = -1f },
        () => new MoveTo(new Engine.Core.SceneObject("o"), default) { Delay = float.NaN },
        () => new MoveTo(new Engine.Core.SceneObject("o"), default) { Loops = 0 },
        () => new ScalePunch(new Engine.Core.SceneObject("o")) { Vibrato = 0 },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void ImpossibleTweenSettingsAreRefused(Action build) =>
        Assert.Throws<ArgumentOutOfRangeException>(build);
}
