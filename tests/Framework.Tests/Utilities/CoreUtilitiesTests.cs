/*
 * Covers a set of independent helpers: identifiers, a counting semaphore, platform lookup,
 * stopwatches, directories, font fallback and native proxies. Each test calls its helper directly
 * and checks returned values, raised events or logged text. Some of them change static state, such
 * as the exception policy or the current platform, and some depend on that state being at its
 * starting value. The two nested components exist only to be attached by the proxy test.
 */
using Helvane;
using Helvane.Utility;

namespace Wagmoor.Framework.Tests.Utilities;

public sealed class CoreUtilitiesTests : FrameworkFixture
{
    /// <summary>
    /// Characters count in the order 0-9, A-Z, a-z. Each trailing z turns into 0 and carries to the
    /// left: in "a9zz" both z become 0 and 9 becomes A, giving "aA00". "zz" has nothing left to
    /// carry into, so it grows to "000".
    /// </summary>
    [Theory]
    [InlineData(null, "0")]
    [InlineData("", "0")]
    [InlineData("0", "1")]
    [InlineData("9", "A")]
    [InlineData("Z", "a")]
    [InlineData("0z", "10")]
    [InlineData("zz", "000")]
    [InlineData("a9zz", "aA00")]
    public void TheNextIdentifierAdvancesTheLastCharacterThatIsNotTheLast(string? previous, string expected)
    {
        Assert.Equal(expected, SimpleGuid.NextGuid(previous));
    }

    [Fact]
    public void IdentifiersKeepTheirLengthWhenAsked()
    {
        // A given length forbids growth: the successor of "zz" would need three characters, so the
        // call throws.
        Assert.Equal("Unable to create next guid within provided length. (Parameter 'previous')",
            Assert.Throws<ArgumentException>(() => SimpleGuid.NextGuid("zz", 2)).Message);
        // A previous value of another length is not padded and continued, which would give "008";
        // the sequence starts again at "000". With "007" the length matches and counting goes on.
        Assert.Equal("000", SimpleGuid.NextGuidOfLength("7", 3));
        Assert.Equal("008", SimpleGuid.NextGuidOfLength("007", 3));
        Assert.Equal("0000", SimpleGuid.FirstGuid(4));
        Assert.Matches("^[0-9A-Za-z]{12}$", SimpleGuid.NewGuid(12));
    }

    [Fact]
    public void IdentifiersOfOneLengthSortInCreationOrder()
    {
        var ids = new List<string> { SimpleGuid.FirstGuid(3) };
        // The last two characters cover 62 × 62 = 3844 values, so 5000 steps also carry into the
        // first character; the final identifier is "1Ie".
        for (int i = 0; i < 5000; i++) ids.Add(SimpleGuid.NextGuid(ids[^1], 3));

        // Ordinal comparison follows the character codes, where digits precede capitals and
        // capitals precede small letters, just as the identifiers count. A culture-aware order
        // would mix the cases.
        Assert.Equal(ids, ids.OrderBy(id => id, StringComparer.Ordinal));
    }

    [Fact]
    public void TheSemaphoreNotifiesOnlyWhenItLeavesAndReturnsToZero()
    {
        var semaphore = new Helvane.Semaphore();
        var events = new List<string>();
        semaphore.Locked += () => events.Add("locked");
        semaphore.Unlocked += () => events.Add("unlocked");

        // The value goes 1, 2, 1, 0. Only the steps from 0 to 1 and from 1 to 0 raise an event, so
        // four calls yield two entries.
        semaphore.Raise();
        semaphore.Raise();
        semaphore.Release();
        Assert.True(semaphore.IsLocked);
        semaphore.Release();

        Assert.True(semaphore.IsUnlocked);
        Assert.Equal(new[] { "locked", "unlocked" }, events);
    }

    [Fact]
    public void ReleasingAnUnlockedSemaphoreGoesThroughTheExceptionPolicy()
    {
        var semaphore = new Helvane.Semaphore();

        // Before the policy is changed, the error is thrown to the caller.
        Assert.Equal("Semaphore exception: Value is 0 when trying to release", Assert.Throws<InvalidOperationException>(semaphore.Release).Message);

        Logs.Expect(LogType.Error, "Semaphore exception");
        var diagnostics = new PropertyTree();
        // With throwing switched off, the same error is logged instead, and the value has to stay
        // at 0 rather than drop to -1.
        diagnostics.AddProperty("throwExceptions", "false");
        Exceptions.Initialize(diagnostics);
        semaphore.Release();
        Assert.Equal(0, semaphore.Value);
    }

    /// <summary>
    /// The Unknown rows cover a gap between valid numbers (6) as well as zero, a negative number
    /// and one beyond the named range.
    /// </summary>
    [Theory]
    [InlineData(3, "Android")]
    [InlineData(5, "WSAPlayer")]
    [InlineData(12, "Nintendo Switch")]
    [InlineData(13, "Dedicated Server")]
    [InlineData(17, "XboxSeries")]
    [InlineData(6, "Unknown")]
    [InlineData(0, "Unknown")]
    [InlineData(-2, "Unknown")]
    [InlineData(99, "Unknown")]
    public void PlatformNumbersHaveTheirNames(int platform, string name)
    {
        Assert.Equal(name, Helvane.Runtime.Platform.GetPlatformName(platform));
    }

    [Fact]
    public void ThePlatformIsReadFromItsResourceOrMissing()
    {
        // Has to come before the resource is registered, since it checks the value reported when
        // there is none.
        Assert.Equal(Helvane.Runtime.Platform.MissingPlatformFile, Helvane.Runtime.Platform.Current);

        // The space and the line break around the number show that the text may carry white space
        // and still be read as 9.
        Resources.RegisterText(Helvane.Runtime.Platform.PlatformInfoResourcePath, " 9\n");
        int? changed = null;
        Helvane.Runtime.Platform.platformChanged += p => changed = p;
        // The platform was already read above, so the new text needs an explicit reload. The
        // handler is attached first because the reload is what raises the event.
        Helvane.Runtime.Platform.ReloadCurrentPlatformFile();

        Assert.Equal(Helvane.Runtime.Platform.Linux, Helvane.Runtime.Platform.Current);
        Assert.Equal("Linux", Helvane.Runtime.Platform.CurrentPlatformName);
        Assert.Equal(9, changed);
    }

    [Fact]
    public void StopwatchesReportTheirKeysAndUnknownKeys()
    {
        Helvane.Diagnostics.Performance.StartExecution("load");
        Helvane.Diagnostics.Performance.EndExecution("load");
        // Ending a measurement that was never started is logged and ignored, not thrown.
        Helvane.Diagnostics.Performance.EndExecution("never");

        Assert.True(Helvane.Diagnostics.Performance.TryGetExecutionTimeTicks("load", out _));
        // On failure the out value is 0, so the returned flag is what tells an unknown key from a
        // very short run.
        Assert.False(Helvane.Diagnostics.Performance.TryGetExecutionTimeSeconds("unknown", out double seconds));
        Assert.Equal(0, seconds);
        Assert.Contains(Logs.Entries, e => e.Message.StartsWith("Performance: Execution of \"load\" took ", StringComparison.Ordinal) && e.Message.EndsWith(" ticks)", StringComparison.Ordinal));
        Logs.AssertLogged(LogType.Log, "Performance: The key \"never\" not being currently measured. ignoring");
        Logs.AssertLogged(LogType.Log, "Performance: The key \"unknown\" has not been measured");
    }

    [Fact]
    public void TheRuntimeDirectoriesAreTheEngines()
    {
        Assert.Equal(Application.persistentDataPath, Helvane.Runtime.Application.PersistentDataPath);
        Assert.Equal(Application.temporaryCachePath, Helvane.Runtime.Application.TemporaryCachePath);
        Assert.Equal(Application.streamingAssetsPath, Helvane.Runtime.Application.StreamingAssetsPath);
    }

    [Fact]
    public void ATextTheFontCannotDrawFallsBackToTheDefaultFontWithAWarning()
    {
        var font = new Font("Custom");

        // The tab and the typographic apostrophe must both pass, leaving the given font in place.
        Assert.Same(font, FontUtility.ValidateText(font, "Good dog\t\u2019"));
        Assert.Same(FontUtility.DefaultFont, FontUtility.ValidateText(font, "dog \u4e00"));
        Assert.Equal(Font.BuiltinFontName, FontUtility.DefaultFont.name);
        // The warning gives the character and its code in decimal: hexadecimal 4e00 is 19968.
        Logs.AssertLogged(LogType.Warning, "Unsupported character \u4e00 (19968) in text \"dog \u4e00\"");
    }

    [Fact]
    public void NativeProxiesAreOneObjectPerNameUnderAParentKeptAcrossScenes()
    {
        Component[]? seen = null;
        // The callback receives the components of the proxy, including the extra type passed as
        // the last argument.
        var proxy = NativeProxyUtility.GetOrAddNativeProxy<Receiver>("ads", (r, all) => seen = all, typeof(OtherReceiver));

        // The name finds the existing object, so a repeated call returns the same component.
        Assert.Same(proxy, NativeProxyUtility.GetOrAddNativeProxy<Receiver>("ads"));
        Assert.Same(proxy, NativeProxyUtility.GetNativeProxy<Receiver>("ads"));
        Assert.Equal(NativeProxyUtility.NativeProxyParentName, proxy.transform.parent!.name);
        Assert.True(proxy.gameObject.activeSelf);
        Assert.Contains(seen!, c => c is OtherReceiver);

        Assert.True(NativeProxyUtility.RemoveNativeProxy<Receiver>("ads"));
        // The result tells whether there was a proxy to remove, so a second removal is harmless
        // and returns false.
        Assert.False(NativeProxyUtility.RemoveNativeProxy<Receiver>("ads"));
        Assert.Null(NativeProxyUtility.GetNativeProxy<Receiver>("ads"));
    }

    public sealed class Receiver : MonoBehaviour
    {
    }

    public sealed class OtherReceiver : MonoBehaviour
    {
    }
}
