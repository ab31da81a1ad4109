/*
 * Exercises the stock pages of the tester GUI: the object inspector, the app information, the time
 * controls and the folder check behind cleanup. Apart from the cleanup test, each one builds a
 * fixture with a single page type, shows the GUI, steps the host and opens the page with Expand.
 * It then clicks real controls and compares either the game state or the label texts. The cleanup
 * test calls the static path check directly.
 */
using Helvane.TesterGUI;

namespace Wagmoor.Framework.Tests.TesterGUI;

using Wagmoor.Platform.Toolkit;

public sealed class BuiltInPagesTests
{
    /// <summary>
    /// Supplies one member for each case the inspector treats differently: a float without a range,
    /// a ranged int, a bool, a string that appears as a plain label, and a public method that
    /// becomes a button.
    /// </summary>
    public sealed class Tunable : MonoBehaviour
    {
        public float speed;
        [Range(0, 10)]
        public int lives;
        public bool happy;
        public string title = "good dog";
        public int barks;

        public void Bark() => barks++;
    }

    /// <summary>
    /// Configuration members that switch the inspector foldout on by name; the test passes them to
    /// the fixture along with the page type.
    /// </summary>
    private const string InspectorOn = "\"enabledStatusConfiguration\":{\"foldoutStatus\":[{\"foldoutName\":\"BasicInspectorFoldout\",\"enabled\":true}]}";

    private static Foldout Expand(TesterGUIFixture gui, VisualElement under, string titleStart)
    {
        var foldout = under.Query<Foldout>().ToList().First(f => f.text.StartsWith(titleStart, StringComparison.Ordinal));
        // A click flips the foldout, so one that is already open must be left alone or it would
        // close.
        if (!foldout.value) gui.Click(foldout.toggle);
        Assert.True(foldout.value, "expanded " + titleStart);
        return foldout;
    }

    [Fact]
    public void TheInspectorWritesPublicFloatIntAndBoolFieldsAndCallsMethods()
    {
        using var gui = new TesterGUIFixture(InspectorOn, typeof(BasicInspectorFoldout));
        // Numbers in the titles are counts: Dog has one child, Tail has none, and Dog carries two
        // components, its Transform and Tunable. Adding an object or component here changes the
        // titles searched for below.
        var dog = new GameObject("Dog");
        new GameObject("Tail").transform.SetParent(dog.transform);
        var tunable = dog.AddComponent<Tunable>();
        gui.Service.Show();
        gui.Host.Step(2);

        var page = Expand(gui, gui.Root, "Basic Inspector");
        var dogFoldout = Expand(gui, page, "Dog (1)");
        Assert.Contains(dogFoldout.Query<Foldout>().ToList(), f => f.text == "- Tail (0)");
        var section = Expand(gui, Expand(gui, dogFoldout, "[Components on Dog (2)]"), "[Tunable] (Component)");

        var sliders = section.Query<Slider>().ToList();
        gui.ClickSliderAt(sliders.Single(s => s.label == "speed"), 0.5f);
        // Three quarters of the 0 to 10 range is 7.5, so the accepted values 6 to 8 leave room for
        // rounding and for the exact click position.
        gui.ClickSliderAt(sliders.Single(s => s.label == "lives"), 0.75f);
        gui.Click(section.Query<Toggle>().ToList().Single(t => t.label == "happy").Q(className: "toggle-check")!);
        gui.Click(section.Query<Button>().ToList().Single(b => b.text == "Bark"));

        Assert.InRange(tunable.speed, 0.4f, 0.6f);
        Assert.InRange(tunable.lives, 6, 8);
        Assert.True(tunable.happy);
        Assert.Equal(1, tunable.barks);
        Assert.Contains(section.Query<Label>().ToList(), l => l.text == "title: good dog");
        // Methods inherited from MonoBehaviour get no button, unlike Bark, which Tunable declares
        // itself.
        Assert.DoesNotContain(section.Query<Button>().ToList(), b => b.text is "StopAllCoroutines" or "CancelInvoke");
    }

    [Theory]
    [InlineData("com.amazon.venezia", true)]
    [InlineData(null, false)]
    public void BasicAppInfoNamesARealRegionAndTheInstallerWhenThereIsOne(string? installer, bool listed)
    {
        using var gui = new TesterGUIFixture(typeof(BasicAppInfoFoldout));
        // The installer name is static and has to be set before the GUI is shown, because the
        // labels are read from the built page.
        Helvane.CrossPromo.WaterfallSource.CrossPromoWaterfallSourceUtils.InstallerPackageName = installer;
        gui.Service.Show();
        gui.Host.Step(2);

        var labels = Expand(gui, gui.Root, "Basic App Info").Query<Label>().ToList().Select(l => l.text).ToList();

        Assert.Contains("Region: " + Helvane.ApplicationMetadata.SystemLocaleProvider.TwoLetterISORegionName, labels);
        // IV is the region code .NET gives for the invariant culture, which would mean that no
        // real region was found.
        Assert.DoesNotContain("Region: IV", labels);
        Assert.Equal(listed, labels.Contains("Installer: " + installer));
        // Without an installer the line is left out entirely, not shown with an empty value.
        Assert.Equal(listed ? 1 : 0, labels.Count(l => l.StartsWith("Installer: ", StringComparison.Ordinal)));
        Assert.True(labels.IndexOf("Platform: " + Application.platform) < labels.FindIndex(l => l.StartsWith("Company name: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheTimeButtonsSetTheScaleWithoutTouchingTheLabel()
    {
        using var gui = new TesterGUIFixture(typeof(TimeFoldout));
        gui.Service.Show();
        gui.Host.Step(2);
        var page = Expand(gui, gui.Root, "Time");

        gui.Click(page.Query<Button>().ToList().Single(b => b.text == "Time Scale=4"));

        Assert.Equal(4f, Time.timeScale);
        // The slider still reads 2 while the scale is 4, so the game's scale has to be checked on
        // Time itself.
        Assert.Equal(2f, page.Query<Slider>().ToList()[0].value);
        Assert.Contains(page.Query<Label>().ToList(), l => l.text == "Time scale:");
        // The time scale is global and would otherwise carry over into later tests.
        Time.timeScale = 1f;
    }

    /// <summary>
    /// The rejected paths cover the root, a relative path that ends in the right name, an empty
    /// path, and an absolute path with another name. Wagmoor stands in the data for the product
    /// name and is replaced before the call, so the cases hold whatever the product is called.
    /// </summary>
    [Theory]
    [InlineData("/", false)]
    [InlineData("relative/Wagmoor", false)]
    [InlineData("", false)]
    [InlineData("/tmp/SomeOtherGame", false)]
    [InlineData("/tmp/x/Wagmoor", true)]
    public void CleanupDeletesOnlyTheGamesOwnDataFolder(string path, bool allowed)
    {
        using var gui = new TesterGUIFixture();
        string own = Application.productName;
        Assert.Equal(allowed, CleanupFoldout.IsOwnDataFolder(path.Replace("Wagmoor", own, StringComparison.Ordinal)));
        Assert.False(CleanupFoldout.IsOwnDataFolder(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));
    }
}
