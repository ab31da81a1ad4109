/*
 * Pins down how CommandLineOptions.Parse turns an argument array into options, or into a single
 * Error text. Parse reports bad input through Error and does not throw, so the accepted cases
 * assert a null Error before looking at values.
 */
namespace Wagmoor.Desktop.Tests;

public sealed class CommandLineOptionsTests
{
    [Fact]
    public void EveryOptionIsReadWithASeparateOrAnInlineValue()
    {
        // The value -7 starts with a dash and is still taken as the seed, while --data-dir
        // followed by --headless counts as a missing value.
        var options = CommandLineOptions.Parse(["--headless", "--frames", "42", "--data-dir=/tmp/w", "--seed", "-7"]);

        Assert.Null(options.Error);
        Assert.True(options.Headless);
        Assert.Equal(42, options.Frames);
        Assert.Equal("/tmp/w", options.DataDir);
        Assert.Equal(-7, options.Seed);
        Assert.Null(options.Screenshot);
        Assert.False(options.Help);
    }

    [Fact]
    public void NoArgumentsMeansTheWindowWithDefaults()
    {
        // Null marks an option that was not given, which keeps it apart from a given value such as
        // seed 0.
        var options = CommandLineOptions.Parse([]);

        Assert.Null(options.Error);
        Assert.False(options.Headless);
        Assert.Null(options.Frames);
        Assert.Null(options.DataDir);
        Assert.Null(options.Seed);
    }

    /// <summary>
    /// The expected reason comes first in each row because the params array takes the rest as the
    /// command line. The text must match exactly. 99999999999 is above the int limit of 2147483647,
    /// so overflow gets the same refusal as a negative count.
    /// </summary>
    [Theory]
    [InlineData("Unknown option: --fast", "--fast")]
    [InlineData("Unexpected argument: park", "park")]
    [InlineData("--data-dir needs a value.", "--data-dir")]
    [InlineData("--data-dir needs a value.", "--data-dir=")]
    [InlineData("--data-dir needs a value.", "--data-dir", "--headless")]
    [InlineData("--frames needs a whole number of frames above 0, not '-3'.", "--frames", "-3")]
    [InlineData("--frames needs a whole number of frames above 0, not '99999999999'.", "--frames", "99999999999")]
    [InlineData("--seed needs a whole number, not 'abc'.", "--seed", "abc")]
    [InlineData("Unknown option: --headless=yes", "--headless=yes")]
    [InlineData("--screenshot needs the window; it cannot be used with --headless.", "--screenshot", "a.png", "--headless")]
    public void BadCommandLinesAreRefusedWithAReason(string reason, params string[] args)
    {
        Assert.Equal(reason, CommandLineOptions.Parse(args).Error);
    }
}
