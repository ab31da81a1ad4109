/*
 * Checks the speed gauge's number, colour, fill and marker for a given speed. Each case sets one
 * speed and then zero, because the colour at rest depends on the reading before it.
 */
namespace Wagmoor.Game.Tests.flow.elements;

public sealed class SpeedometerTests : GameFixture
{
    private static readonly Color[] Bands = { Color.green, Color.yellow, Color.red };

    /// <summary>
    /// The displayed number picks the band: 6.0 is still in the first, 11.5 in the second and 12.0
    /// in the third.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "4.5", 0)]
    [InlineData(2f, "6.0", 0)]
    [InlineData(11.5f / 3f, "11.5", 1)]
    [InlineData(4f, "12.0", 2)]
    public void TheGaugeShowsThreeTimesTheSpeedInTheColourOfItsBand(float value, string text, int band)
    {
        var (gauge, marker) = Gauge();
        gauge._DORotate(value);
        Assert.Equal(text, gauge.speedText.text);
        Assert.Equal(Bands[band], gauge.speedText.color);
        // A speed of 5 fills the gauge; 2 gives a fill of 0.4 and puts the marker at x = 40.
        Assert.Equal(value / 5f, gauge.fillImage.fillAmount, 4);
        Assert.Equal(Mathf.Clamp01(value / 5f) * 100f, marker.position.x, 3);

        // At rest the number reads 0.0 in the colour it had.
        gauge._DORotate(0f);
        Assert.Equal(("0.0", Bands[band]), (gauge.speedText.text, gauge.speedText.color));
    }

    private static (Speedometer, Transform) Gauge()
    {
        var gauge = Add<Speedometer>("Speedometer");
        gauge.speedText = Add<Text>("Speed");
        gauge.fillImage = Add<Image>("Fill");
        gauge.runTextColor = Bands;
        // The start stays at the origin and the end is at x = 100, so the marker's x is the fill
        // in percent.
        gauge.initialPos = new GameObject("Start").transform;
        gauge.lastPos = new GameObject("End").transform;
        gauge.lastPos.position = new Vector3(100f, 0f, 0f);
        gauge.t = new GameObject("Marker").transform;
        return (gauge, gauge.t);
    }
}
