/*
 * Tests the typed parameters that the tester GUI keeps in PlayerPrefs under the prefix
 * "TesterGuiPrefs_". A parameter takes its value from the stored text, or its default, and writes
 * text back when its value changes. Building a new parameter with the same key is how the tests
 * read what was really stored.
 */
using Helvane.TesterGUI;

namespace Wagmoor.Framework.Tests.TesterGUI;

public class PrefsParamTests : FrameworkFixture
{
    [Theory]
    [InlineData("120.5", 120.5f, false)]
    [InlineData("abc", 160f, true)]
    public void AFloatStartsAtItsStoredTextOrItsDefault(string stored, float expected, bool logsError)
    {
        PlayerPrefs.SetString("TesterGuiPrefs_TESTERGUI_DPI", stored);
        var dpi = new FloatParam("TESTERGUI_DPI", 160f);
        Assert.Equal(expected, dpi.Value);
        const string Expected = "[TesterGUI:PrefsParam] Failed to parse stored value for key TesterGuiPrefs_TESTERGUI_DPI=abc with exception";
        // Called for both rows, so the count below is what tells them apart: one error for "abc",
        // none for "120.5".
        Logs.Expect(LogType.Error, Expected);
        Assert.Equal(logsError ? 1 : 0, Logs.Errors.Count(e => e.Message.Contains(Expected, StringComparison.Ordinal)));
        // A text that cannot be parsed is left in the store; falling back to the default does not
        // overwrite it.
        Assert.Equal(stored, PlayerPrefs.GetString("TesterGuiPrefs_TESTERGUI_DPI"));
    }

    [Fact]
    public void ValuesAreStoredAsInvariantTextAndOnlyWhenTheyChange()
    {
        var changes = new List<bool>();
        var toggle = new BoolParam("autoScroll", true) { onChanged = changes.Add };
        // Assigning the value it already has, here the default, neither writes the key nor calls
        // onChanged.
        toggle.Value = true;
        Assert.False(PlayerPrefs.HasKey("TesterGuiPrefs_autoScroll"));
        toggle.Value = false;
        Assert.Equal("False", PlayerPrefs.GetString("TesterGuiPrefs_autoScroll"));
        Assert.Equal(new[] { false }, changes);

        var split = new FloatParam("TESTERGUI_LAYOUT", 34f) { Value = 42.25f };
        Assert.Equal("42.25", PlayerPrefs.GetString("TesterGuiPrefs_TESTERGUI_LAYOUT"));
        Assert.Equal(42.25f, new FloatParam("TESTERGUI_LAYOUT", 34f).Value);

        // A string parameter without a value counts as different from any text, the empty one too.
        var page = new StringParam("FoldoutPref");
        Assert.Null(page.Value);
        page.Value = string.Empty;
        Assert.True(page.HasValue);
    }

    [Fact]
    public void TwoParametersOfOneKeyDoNotSeeEachOthersLaterWrites()
    {
        var a = new StringParam("FoldoutPref", string.Empty);
        var b = new StringParam("FoldoutPref", string.Empty);
        a.Value = "Console";
        // Here b keeps the value it had before a's write, and only a parameter built afterwards
        // sees "Console".
        Assert.Equal(string.Empty, b.Value);
        Assert.Equal("Console", new StringParam("FoldoutPref").Value);
    }
}
