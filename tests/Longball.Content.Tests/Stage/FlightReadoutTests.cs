using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Stage;
using Longball.Engine.Rendering;

namespace Longball.Content.Tests.Stage;

public class FlightReadoutTests
{
    [Theory]
    [InlineData(0f, 0f, -30f, "108 km/h", "0°")]
    [InlineData(0f, 10f, -10f, "51 km/h", "45°")] // the launch angle is measured from the ground, whatever the bearing
    [InlineData(7f, 10f, 7.1414285f, "51 km/h", "45°")]
    [InlineData(-10f, -10f, 0f, "51 km/h", "-45°")] // chopped into the ground
    [InlineData(0f, 20f, 0f, "72 km/h", "90°")]
    [InlineData(0f, 0f, -200f, "400 km/h", "0°")] // beyond any real contact: the fastest label, not a crash
    public void TheContactReadsAsExitSpeedInKilometresAnHourAndLaunchAngleInDegrees(float x, float y, float z,
        string speed, string angle)
    {
        var velocity = new Vector3(x, y, z);
        Assert.Equal(speed, FlightReadout.SpeedText(velocity));
        Assert.Equal(angle, FlightReadout.AngleText(velocity));
        Assert.Same(FlightReadout.SpeedText(velocity), FlightReadout.SpeedText(velocity));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, true)] // "Grouned Ball" blue: a light outline
    [InlineData(1f, 0f, 0f, false)] // "Strike" red
    [InlineData(1f, 0.9215686f, 0.0156863f, false)] // "Foul" yellow
    [InlineData(1f, 0f, 1f, false)] // "Home Run!!!" magenta
    [InlineData(0f, 1f, 1f, false)] // "BALL" cyan
    public void CaptionOutlinesContrastWithTheCaptionColour(float r, float g, float b, bool light)
    {
        var outline = TextShadow.ContrastFor(new Rgba(r, g, b));
        Assert.Equal(light, outline.R > 0.5f && outline.G > 0.5f && outline.B > 0.5f);
    }
}
