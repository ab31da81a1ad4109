/*
 * Tests the tester GUI's configuration: whether the GUI opens at start, which pages are displayed,
 * and how the node is read from JSON. The first two build configuration objects directly and ask
 * them for their decision, with PlayerPrefs supplying the remembered visibility. The private page
 * classes exist only to carry, inherit or lack the DefaultVisibility attribute.
 */
using Helvane;
using Helvane.Serialization.Json;
using Helvane.TesterGUI;

namespace Wagmoor.Framework.Tests.TesterGUI;

public class TesterGUIConfigNodeTests : FrameworkFixture
{
    /// <summary>
    /// Disabling wins over everything else. Otherwise showOnStartup is enough alone, and a stored 1
    /// counts only when remembering is on, so the fourth row stays hidden despite it.
    /// </summary>
    [Theory]
    // disable, show on start-up, remember, stored visibility (null: none), expected
    [InlineData(true, true, true, 1, false)]
    [InlineData(false, true, false, null, true)]
    [InlineData(false, false, true, 1, true)]
    [InlineData(false, false, false, 1, false)]
    [InlineData(false, false, true, 0, false)]
    [InlineData(false, false, true, null, false)]
    public void ShowsOnStartAsTheSwitchesAndTheRememberedStateSay(bool disable, bool showOnStartup, bool remember, int? stored, bool expected)
    {
        // A null row leaves the key unset, which covers a first run with nothing remembered.
        if (stored is { } v) PlayerPrefs.SetInt(TesterGUIConfigNode.VisibilityPrefsKey, v);
        var node = new TesterGUIConfigNode
        {
            generalConfiguration = new GeneralConfiguration { disableTesterGUI = disable, showOnStartup = showOnStartup, rememberStateBetweenSessions = remember },
        };
        Assert.Equal(expected, node.ShouldShowOnStart);
    }

    [DefaultVisibility(false)]
    private class HiddenPage
    {
    }

    private sealed class DerivedHiddenPage : HiddenPage
    {
    }

    private sealed class PlainPage
    {
    }

    [Fact]
    public void PageVisibilityFollowsTheConfigurationThenTheClassDefault()
    {
        // Without configuration the attribute decides, and a derived class inherits it. A class
        // without the attribute is displayed.
        var none = new FoldoutVisibility();
        Assert.False(none.ShouldDisplayFoldout(typeof(HiddenPage)));
        Assert.False(none.ShouldDisplayFoldout(typeof(DerivedHiddenPage)));
        Assert.True(none.ShouldDisplayFoldout(typeof(PlainPage)));

        var configured = new FoldoutVisibility
        {
            foldoutStatus =
            {
                new FoldoutVisibilityPreference { foldoutName = "HiddenPage", enabled = true },
                new FoldoutVisibilityPreference { foldoutName = "PlainPage", enabled = false },
                new FoldoutVisibilityPreference { foldoutName = "PlainPage", enabled = true },
                new FoldoutVisibilityPreference { foldoutName = "derivedhiddenpage", enabled = true },
            },
        };
        // An entry overrides the class default, so HiddenPage appears. For PlainPage the first of
        // two entries counts. Names are compared with case, so "derivedhiddenpage" matches nothing
        // and that class keeps its inherited default.
        Assert.True(configured.ShouldDisplayFoldout(typeof(HiddenPage)));
        Assert.False(configured.ShouldDisplayFoldout(typeof(PlainPage)));
        Assert.False(configured.ShouldDisplayFoldout(typeof(DerivedHiddenPage)));
    }

    [Fact]
    public void TheNodeReadsFromConfigurationJsonWithDefaultsForWhatIsMissing()
    {
        var node = Json.DeserializeFromString<TesterGUIConfigNode>(
            "{\"launcherConfiguration\":{\"sequence\":[\"TopLeft\",\"TopRight\",\"BottomLeft\"],\"cornerSize\":0.1},"
            + "\"fpsCounterSettings\":{\"sampleCount\":120,\"initialRectNormalized\":{\"x\":0.1,\"y\":0.2,\"width\":0.5,\"height\":0.3}}}")!;
        Assert.Equal(new[] { ScreenCorner.TopLeft, ScreenCorner.TopRight, ScreenCorner.BottomLeft }, node.launcherConfiguration.sequence);
        Assert.Equal(0.1f, node.launcherConfiguration.cornerSize);
        Assert.Equal(120, node.fpsCounterSettings.sampleCount);
        Assert.Equal(new Rect(0.1f, 0.2f, 0.5f, 0.3f), (Rect)node.fpsCounterSettings.initialRectNormalized);
        // From here on the values are absent from the JSON and come from the node's own defaults.
        Assert.Equal(3000, node.console.bufferLength);
        Assert.Equal(5, node.console.colorFilters.Count);
        Assert.Equal("TesterGUI_Layout", node.DisplayConfiguration.uxmlFileName);
        // Both spellings must return the same object, so that a change made through one is seen
        // through the other.
        Assert.Same(node.FPSCounterSettings, node.FpsCounterSettings);
    }
}
