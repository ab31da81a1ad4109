/*
 * Exercises the static Application and Screen state that a host sets up: opening addresses, the
 * platform profile, locale mapping, quitting, focus and screen orientation. The fixture's host
 * supplies the defaults, and some tests build a further host to show which values it replaces. Log
 * entries are part of the checked behaviour, so results are read both from Application and from
 * the captured logs.
 */
namespace Wagmoor.Platform.Tests.Core;

public sealed class ApplicationTests : HostFixture
{
    /// <summary>
    /// The refused cases cover other schemes, relative and blank text, surrounding space, an
    /// embedded line break and a scheme without a host. The scheme is compared without regard to
    /// case, and an accepted address is recorded exactly as given.
    /// </summary>
    [Theory]
    [InlineData("http://example.com", true)]
    [InlineData("https://example.com/store?id=com.brackenlea.wagmoor&ref=a%20b", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=com.example", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("/relative/path", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(" https://example.com", false)]
    [InlineData("https://example.com/\nSet-Cookie: x", false)]
    [InlineData("http://", false)]
    public void OpenUrlAcceptsOnlyAbsoluteHttpAndHttpsAddresses(string url, bool accepted)
    {
        Application.OpenURL(url);

        if (accepted)
        {
            Assert.Equal(new[] { url }, Application.OpenedUrls);
            Assert.True(Logs.Contains(LogType.Log, "OpenURL: " + url));
            Assert.Empty(Logs.Warnings);
        }
        else
        {
            Assert.Empty(Application.OpenedUrls);
            var warning = Assert.Single(Logs.Warnings);
            Assert.StartsWith("OpenURL refused", warning.Message);
            // The refused address may hold a line break itself, as in the Set-Cookie case, and it
            // must not split the warning into two log lines.
            Assert.DoesNotContain('\n', warning.Message);
        }
    }

    [Fact]
    public void AHugeAddressIsCutInEveryLogLine()
    {
        // The prefix has 23 characters, so the whole address has 2,000,023, the number the log
        // line must report.
        string huge = "https://example.com/?q=" + new string('a', 2_000_000);

        Application.OpenURL(huge);
        // The three calls reach three different messages: accepted, refused for its line break,
        // and failed to start an opener that does not exist. Each of them must shorten the
        // address.
        Application.OpenURL(huge + "\n");
        if (!OperatingSystem.IsWindows()) Application.StartBrowser(huge, "wagmoor-no-such-opener");

        // Only the log text is cut; the recorded address keeps its full length, and the refused
        // one is not recorded.
        Assert.Equal(new[] { huge }, Application.OpenedUrls);
        Assert.All(Logs.Entries, e => Assert.True(e.Message.Length < 1000, e.Message.Length + " characters"));
        Assert.Contains(Logs.Entries, e => e.Message.StartsWith("OpenURL: https://example.com/?q=aaa", StringComparison.Ordinal)
            && e.Message.Contains("(2000023 characters)", StringComparison.Ordinal));
        if (!OperatingSystem.IsWindows()) Assert.Contains(Logs.Warnings, w => w.Message.StartsWith("OpenURL could not start the system browser", StringComparison.Ordinal));
    }

    [Fact]
    public void TheDesktopProfileIsAnAndroidPhoneThatIsNeitherEditorNorMobile()
    {
        // The platform value and isMobilePlatform are independent here: the profile reports
        // Android and yet is not mobile, so code that branches on one cannot infer the other.
        Assert.Equal(RuntimePlatform.Android, Application.platform);
        Assert.False(Application.isEditor);
        Assert.False(Application.isMobilePlatform);
        Assert.False(Debug.isDebugBuild);
        Assert.True(Application.isPlaying);
        Assert.True(Application.isBatchMode);
        Assert.Equal(-1, Application.targetFrameRate);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.internetReachability);
        Assert.Equal(Host.DataPath, Application.persistentDataPath);
        // A temporary host keeps its cache inside its own folder, so the test leaves nothing behind.
        Assert.StartsWith(Host.DataPath, Application.temporaryCachePath);
        Assert.True(Directory.Exists(Application.temporaryCachePath));
        Assert.Equal("StreamingAssets", Path.GetFileName(Application.streamingAssetsPath));
        Assert.Equal("com.brackenlea.wagmoor", Application.identifier);
    }

    [Fact]
    public void AnInjectedProfileAndLanguageReplaceTheDefaults()
    {
        // The static properties answer for the host built last, although the fixture's host is
        // still alive. Both extra hosts are disposed in reverse order when the test ends.
        using var host = new HeadlessHost(new HostOptions
        {
            TemporaryDataPath = true,
            LogToStdout = false,
            Profile = PlatformProfile.Editor,
            SystemLanguage = "French",
        });
        Assert.True(Application.isEditor);
        Assert.True(Debug.isDebugBuild);
        Assert.Equal(RuntimePlatform.LinuxEditor, Application.platform);
        Assert.Equal(SystemLanguage.French, Application.systemLanguage);

        using var phone = new HeadlessHost(new HostOptions
        {
            TemporaryDataPath = true,
            LogToStdout = false,
            Profile = PlatformProfile.AndroidDevice with { IsDevelopmentBuild = true },
        });
        // Changing only IsDevelopmentBuild turns isDebugBuild on while isEditor stays false, so a
        // debug build does not imply the editor.
        Assert.True(Application.isMobilePlatform);
        Assert.False(Application.isEditor);
        Assert.True(Debug.isDebugBuild);
    }

    /// <summary>
    /// Both separators and an encoding suffix are accepted. Chinese is split by region or script:
    /// TW gives Traditional, Hans gives Simplified. The C locale counts as English, and an unlisted
    /// language gives Unknown instead of falling back to English.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", SystemLanguage.French)]
    [InlineData("de-DE", SystemLanguage.German)]
    [InlineData("pt_BR", SystemLanguage.Portuguese)]
    [InlineData("es", SystemLanguage.Spanish)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hans-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("nb_NO", SystemLanguage.Norwegian)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    public void LocaleNamesMapToTheSystemLanguage(string locale, SystemLanguage expected)
    {
        Assert.Equal(expected, Application.FromLocaleName(locale));
    }

    [Fact]
    public void QuitRaisesQuittingOnceAndSavesThePreferences()
    {
        int quits = 0;
        Application.quitting += () => quits++;
        // The value is never saved explicitly, so the file found at the end must have been written
        // by Quit.
        PlayerPrefs.SetInt("Version", 3);

        Application.Quit();
        // A second request must not raise the event again, or handlers would do their closing work
        // twice.
        Application.Quit();

        Assert.Equal(1, quits);
        Assert.True(Host.QuitRequested);
        Assert.True(File.Exists(Path.Combine(Host.DataPath, "PlayerPrefs.json")));
    }

    [Fact]
    public void FocusChangesAreRaisedOnlyWhenTheFocusChanges()
    {
        var seen = new List<bool>();
        Application.focusChanged += seen.Add;

        // The host starts focused, so the first call is a change, the repeated one is not, and the
        // third is a change back: two events from three calls.
        Host.SetFocused(false);
        Host.SetFocused(false);
        Host.SetFocused(true);

        Assert.Equal(new[] { false, true }, seen);
        Assert.True(Application.isFocused);
    }

    [Fact]
    public void ScreenOrientationFollowsTheSizeUnlessTheGameFixedIt()
    {
        Assert.Equal((1080, 1920), (Screen.width, Screen.height));
        Assert.Equal(ScreenOrientation.Portrait, Screen.orientation);
        Assert.Equal(new Rect(0, 0, 1080, 1920), Screen.safeArea);

        Screen.SetSize(960, 540);
        // No orientation has been set yet, so it is derived from the size: 960 is wider than 540,
        // hence landscape.
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.orientation);
        Assert.Equal(new Rect(0, 0, 960, 540), Screen.safeArea);

        // An explicit orientation wins over the size, which is still 960 by 540 here.
        Screen.orientation = ScreenOrientation.Portrait;
        Assert.Equal(ScreenOrientation.Portrait, Screen.orientation);

        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        // Screen state is static, so the new host must reset the sleep timeout that was just
        // changed and take its own size.
        using var next = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, ScreenWidth = 540, ScreenHeight = 960 });
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);
        Assert.Equal(ScreenOrientation.Portrait, Screen.orientation);
        Assert.Equal(540, Screen.width);
    }
}
