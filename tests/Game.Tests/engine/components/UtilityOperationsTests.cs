/*
 * Covers small helpers: formatting and counting time spans, drawing spread-out random values and
 * colours, logging pressed keys and showing the frame rate. The time and random tests call static
 * methods directly and need no frames; the key and frame rate tests put a component in the scene
 * and step the host. Colours are kept in a static list that outlives a call, and log checks read
 * the shared Logs.
 */
using Ostrel.Experimental;
using Ostrel.Utilities.Scripts;
using Ostrel.Utilities.Scripts.Timer;
using Timer = Ostrel.Utilities.Scripts.Timer.Timer;

namespace Wagmoor.Game.Tests.Engine.Components;

public class UtilityOperationsTests : GameFixture
{
    private static readonly TimeSpan OneDayTwoHoursThreeMinutesFourSeconds = new(1, 2, 3, 4);

    /// <summary>
    /// The zero is put in front of every number below 10 without regard to its sign, so -3 becomes
    /// 0-3.
    /// </summary>
    [Theory]
    [InlineData(5, "05")]
    [InlineData(10, "10")]
    [InlineData(0, "00")]
    [InlineData(9, "09")]
    [InlineData(-3, "0-3")]
    [InlineData(123, "123")]
    public void NumbersBelowTenGetALeadingZero(int number, string expected) => Assert.Equal(expected, Timer.GetCorrectNumber(number));

    /// <summary>
    /// The first unit of a format takes in all larger ones: 24 + 2 = 26 hours, 26 x 60 + 3 = 1563
    /// minutes, 1563 x 60 + 4 = 93784 seconds. A value outside the enum gives an empty text and no
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(Format.ddhhmmss, "01:02:03:04")]
    [InlineData(Format.hhmmss, "26:03:04")]
    [InlineData(Format.mmss, "1563:04")]
    [InlineData(Format.ss, "93784")]
    [InlineData((Format)7, "")]
    public void SpansAreWrittenInEachFormat(Format format, string expected) =>
        Assert.Equal(expected, Timer.GetTimeInFormat(OneDayTwoHoursThreeMinutesFourSeconds, format));

    [Fact]
    public void PassedCountsAddUpTheSpansParts()
    {
        var span = OneDayTwoHoursThreeMinutesFourSeconds;
        Assert.Equal(1, Timer.GetDaysPassed(span));
        Assert.Equal(26, Timer.GetHoursPassed(span));
        Assert.Equal(1563, Timer.GetMinutesPassed(span));
        Assert.Equal(93784, Timer.GetSecondsPassed(span));
        Assert.Equal(-93784, Timer.GetSecondsPassed(-span));
        Assert.Equal(TimeSpanType.Negative, Timer.CheckTimespanType(-span));
        // Zero counts as positive, so only a span below zero is Negative.
        Assert.Equal(TimeSpanType.Positive, Timer.CheckTimespanType(TimeSpan.Zero));
    }

    [Fact]
    public void AStoredStampReadsBackAndABrokenOneCountsFromNow()
    {
        // A stamp is the text of DateTime.ToBinary. By the time it is read slightly more than
        // three hours have passed, and the count keeps whole hours only.
        var stamp = DateTime.Now.AddHours(-3).ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(3, Timer.GetHoursPassed(stamp));
        Assert.InRange(Timer.GetSecondsPassed(Timer.GetCurrentTimeStampString()), 0, 5);

        // The error is announced before the call that logs it. An unreadable stamp is replaced by
        // the present time, so 0 minutes have passed.
        Logs.Expect(LogType.Error, "is not a number");
        Assert.Equal(0, Timer.GetMinutesPassed("yesterday"));
        Logs.AssertLogged(LogType.Error, "\"yesterday\" is not a number");
    }

    [Fact]
    public void RandomListsAreDistinctAndSpreadFromTheValueBefore()
    {
        var values = RandomizeColor.GetRandom(6, 0.1f, 0.1f, 1f);

        Assert.Equal(6, values.Count);
        Assert.Equal(values.Count, values.Distinct().Count());
        Assert.All(values, v => Assert.InRange(v, 0.1f, 1f));
        // Only neighbours must be 0.1 apart; values further along the list may lie closer, as long
        // as they differ.
        Assert.All(values.Zip(values.Skip(1)), p => Assert.True(MathF.Abs(p.Second - p.First) >= 0.1f));
    }

    [Fact]
    public void ARangeTooNarrowForTheSpreadWarnsInsteadOfDrawingForEver()
    {
        // The range holds the single value 0.2, so no draw can be 0.5 away from the one before.
        var values = RandomizeColor.GetRandom(3, 0.5f, 0.2f, 0.2f);

        Assert.Equal(new[] { 0.2f, 0.2f, 0.2f }, values);
        Logs.AssertLogged(LogType.Warning, "a repeat is taken");
    }

    [Fact]
    public void ColoursAreBrightSaturatedAndReplaceTheLastSet()
    {
        // Leaves three colours in the static list; the count of 4 below shows that the next call
        // replaces them and does not add to them.
        RandomizeColor.GetColors(3);
        var colours = RandomizeColor.GetColors(4);

        Assert.Same(RandomizeColor.colors, colours);
        Assert.Equal(4, colours.Count);
        foreach (var c in colours)
        {
            Color.RGBToHSV(c, out _, out var s, out var v);
            // The small allowance covers rounding in the conversion from HSV to RGB and back.
            Assert.InRange(s, 0.7f - 1e-4f, 1f + 1e-4f);
            Assert.Equal(1f, v, 4);
        }
    }

    [Fact]
    public void KeysPressedDownAreLoggedOnce()
    {
        new GameObject("Keys").AddComponent<DetectPressedKeyOrButton>();
        Host.KeyDown(KeyCode.Space);
        // The key stays down for three frames, but only the first of them counts as a press.
        Host.Step(3);

        Assert.Single(Logs.Entries, e => e.Message == "<color=orange>KeyCode down: Space</color>");
    }

    [Fact]
    public void TheFrameRateReadoutSmoothsTheFrameTime()
    {
        var fps = new GameObject("Fps").AddComponent<FPSDisplay>();
        // The smoothed time needs many frames to settle on the fixture's 1/60 s, which is 1000 /
        // 60 = 16.7 ms.
        Host.Step(200);

        Assert.Equal(1f / 60, fps.deltaTime, 4);
        Assert.Equal("16.7 ms (60 fps)", fps.Label);
        Assert.Equal("16.7 ms (60 fps)", fps.Readout!.text);
        Assert.Equal(Screen.height * 2 / 100, fps.Readout.fontSize);
    }
}
