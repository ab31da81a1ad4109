/*
 * Checks how the console page filters and colours log lines. Open logs four known lines into a
 * cleared panel, shows the GUI and expands the page. The tests then tick toggles in the text and
 * colour groups and read the result back from the shared OutputPanel, the status bar and the
 * stored preferences. Whoever calls Open owns the returned fixture and must dispose it.
 */
using Helvane.TesterGUI;

namespace Wagmoor.Framework.Tests.TesterGUI;

using Wagmoor.Platform.Toolkit;

public sealed class ConsoleFoldoutTests
{
    private static (TesterGUIFixture Gui, OutputPanel Panel, Foldout Page) Open()
    {
        var gui = new TesterGUIFixture(typeof(ConsoleFoldout));
        var panel = gui.Service.console!;
        // Clearing first drops messages logged during start-up, so the counts and lists below rest
        // on these four lines alone.
        panel.Clear();
        foreach (var line in new[] { "[Advertisements] shown", "plain line", "an error here", "CrossPromotion ready" }) Debug.Log(line);
        gui.Service.Show();
        gui.Host.Step(2);
        var page = gui.Page("Console");
        gui.Click(page.toggle);
        return (gui, panel, page);
    }

    private static Foldout Group(Foldout page, string title) => page.Query<Foldout>().ToList().First(f => f.text == title);

    /// <summary>
    /// The click goes to the check element inside the toggle, not to the toggle as a whole.
    /// </summary>
    private static void Tick(TesterGUIFixture gui, Toggle toggle) => gui.Click(toggle.Q(className: "toggle-check")!);

    [Fact]
    public void TheTextGroupFiltersByTheTickedPresetsAndMarksTheListWithAFrame()
    {
        var (gui, panel, page) = Open();
        using (gui)
        {
            var group = Group(page, "Text match");
            gui.Click(group.toggle);
            var options = group.Query<Toggle>().ToList().Where(t => t.ClassListContains(UIStyles.toggleClass)).ToList();
            // The first option is the Enabled switch. The five presets after it start ticked but
            // greyed out, so turning the switch on filters by all of them at once.
            Assert.All(options.Skip(1).Take(5), t => Assert.False(t.enabledSelf));
            Assert.All(options.Skip(1).Take(5), t => Assert.True(t.value));
            Assert.False(panel.filtersEnabled);

            Tick(gui, options.Single(t => t.label == "Enabled"));
            Assert.True(panel.filtersEnabled);
            // Three of the four lines match a preset, which is also where "Filtered 3 vs 4" in the
            // status bar comes from.
            Assert.Equal(new[] { "[Advertisements] shown", "an error here", "CrossPromotion ready" }, panel.GetList().list.Select(m => m.message));
            Assert.Equal(2f, panel.listView.style.borderTopWidth.value);
            Assert.StartsWith("Filtered 3 vs 4 (", gui.Root.Q(UIObjectNames.StatusBar)!.Q<Label>()!.text, StringComparison.Ordinal);

            // Inverting keeps exactly the lines that matched nothing before, here the single plain
            // line.
            Tick(gui, page.Query<Toggle>().ToList().Single(t => t.label == "Exclude (invert)"));
            Assert.Equal(new[] { "plain line" }, panel.GetList().list.Select(m => m.message));

            // With no preset left ticked the filter turns itself off, although Enabled stays
            // ticked, and the frame and status text follow.
            foreach (var t in options.Where(t => t.label != "Enabled" && t.value)) Tick(gui, t);
            Assert.False(panel.filtersEnabled);
            Assert.Equal(0f, panel.listView.style.borderTopWidth.value);
            Assert.Equal("Filters disabled. ", gui.Root.Q(UIObjectNames.StatusBar)!.Q<Label>()!.text);
        }
    }

    [Fact]
    public void TheColourGroupColoursLinesByTheFirstTickedColourAndDimsTheRest()
    {
        var (gui, panel, page) = Open();
        using (gui)
        {
            var group = Group(page, "Custom colors");
            gui.Click(group.toggle);
            Assert.False(panel.lineConfig.enableColorFiltering);

            Tick(gui, group.Query<Toggle>().ToList().First(t => t.label == "Enabled"));
            Assert.True(panel.lineConfig.enableColorFiltering);
            var handler = panel.lineHandler;
            var settings = panel.lineConfig.settings;
            // Filter 1 is the Advertisements colour; a message that matches no ticked filter falls
            // back to the dim colour.
            Assert.Equal(settings.colorFilters[1].color, handler.GetColor(new ConsoleMessage("[Advertisements] shown", LogKind.Log)));
            Assert.Equal(UIStyles.dimColor, handler.GetColor(new ConsoleMessage("xyz", LogKind.Log)));

            Tick(gui, group.Query<Toggle>().ToList().First(t => t.label == "Advertisements"));
            Assert.False(settings.colorFilters[1].enabled);
            Assert.Equal(UIStyles.dimColor, handler.GetColor(new ConsoleMessage("[Advertisements] shown", LogKind.Log)));
            // The preference key joins a fixed prefix, the toggle's label and the group title, so
            // renaming either text loses the stored choice.
            Assert.Equal("False", PlayerPrefs.GetString("TesterGuiPrefs_AdvertisementsCustom colors"));
        }
    }
}
