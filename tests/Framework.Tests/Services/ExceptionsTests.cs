/*
 * Checks the policy behind Exceptions.Throw, which either throws the given exception or logs it
 * and hands it to WouldThrow. The throwExceptions property of a diagnostics node decides between
 * the two. The policy is static, so each test calls Exceptions.Initialize with its own node, or
 * with null, before it relies on the outcome.
 */
using Helvane;

namespace Wagmoor.Framework.Tests.Services;

public sealed class ExceptionsTests : FrameworkFixture
{
    /// <summary>
    /// Casing does not matter for "true", while an empty value and "yes" both count as false.
    /// </summary>
    [Theory]
    [InlineData("TRUE", true)]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("", false)]
    [InlineData("false", false)]
    [InlineData("yes", false)]
    public void ThePolicyThrowsExactlyWhenTheSettingReadsTrue(string setting, bool throws)
    {
        var diagnostics = new PropertyTree();
        diagnostics.AddProperty(Exceptions.throwExceptionsPropertyPath, setting);
        Exceptions.Initialize(diagnostics);
        var seen = new List<Exception>();
        Exceptions.WouldThrow += seen.Add;
        var fault = new InvalidOperationException("the fault");

        if (throws)
        {
            Assert.Same(fault, Assert.Throws<InvalidOperationException>(() => Exceptions.Throw(fault)));
            // When the exception really is thrown, WouldThrow stays silent; it reports only the
            // ones held back.
            Assert.Empty(seen);
            return;
        }
        Logs.Expect(LogType.Error, "Exception has not been thrown! ");
        Exceptions.Throw(fault);
        Assert.Same(fault, seen.Single());
        Logs.AssertLogged(LogType.Error, "Exception has not been thrown! " + fault);
    }

    [Fact]
    public void AChangeOfTheSettingSwitchesThePolicyAtOnce()
    {
        Logs.Expect(LogType.Error, "Exception has not been thrown! ");
        var diagnostics = new PropertyTree();
        Exceptions.Initialize(diagnostics);
        Assert.True(Exceptions.throwExceptions);
        // The node was empty, so this value was put there by Initialize, which writes the default
        // of true back.
        Assert.Equal("true", diagnostics.GetProperty("throwExceptions")!.Value);

        diagnostics.GetProperty("throwExceptions")!.Value = "false";
        Exceptions.Throw(new InvalidOperationException("logged"));

        Exceptions.Deinitialize();
        diagnostics.GetProperty("throwExceptions")!.Value = "true";
        // The node now says "true", but Deinitialize has cut the link to it, so the policy keeps
        // the false it had before.
        Assert.False(Exceptions.throwExceptions);
    }

    [Fact]
    public void WithoutADiagnosticsNodeThePolicyThrows()
    {
        Exceptions.Initialize(null);

        Assert.True(Exceptions.throwExceptions);
        Assert.Throws<ArgumentException>(() => Exceptions.Throw(new ArgumentException("thrown")));
    }
}
