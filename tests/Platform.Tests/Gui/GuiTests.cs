/*
 * Captures what scripts draw in OnGUI and compares it with the frame's draw list. Graph and
 * Caption issue the calls during Host.Step, GuiSystem.DrawList holds the resulting items, and
 * Drawn copies them for the assertions. The remaining tests cover GUI calls made outside that pass
 * and the clipboard, which belongs to the host.
 */
using Wagmoor.Platform.Gui;

namespace Wagmoor.Platform.Tests.Gui;

public sealed class GuiTests : HostFixture
{
    private sealed class Graph : MonoBehaviour
    {
        public Texture2D? Picture;
        public GUIStyle? Style;
        public string Line = "Low: 17ms/60 FPS";
        public bool Throw;

        protected override void OnGUI()
        {
            // Thrown before any drawing call, so a failing Graph adds nothing to the list.
            if (Throw) throw new InvalidOperationException("graph broke");
            // The style is copied from the skin once and kept, so changing its size or colour
            // leaves the shared label style alone.
            Style ??= new GUIStyle(GUI.skin.label) { fontSize = 20 };
            // Set again in each pass, because the end of this method leaves the kept style red.
            Style.normal.textColor = new Color(1f, 1f, 1f, 0.9f);
            GUI.DrawTexture(new Rect(10, 20, 480, 80), Picture!);
            GUI.Label(new Rect(15, 25, 480, 25), Line, Style);
            // A change after the call does not change what was drawn.
            Style.normal.textColor = Color.red;
        }
    }

    private sealed class Caption : MonoBehaviour
    {
        protected override void OnGUI() => GUI.Label(new Rect(0, 0, 100, 20), "caption");
    }

    private static GuiDrawItem[] Drawn()
    {
        // Read through Count and the indexer into an array, which the tests can then query with
        // LINQ.
        var list = GuiSystem.DrawList;
        var items = new GuiDrawItem[list.Count];
        for (int i = 0; i < items.Length; i++) items[i] = list[i];
        return items;
    }

    [Fact]
    public void EachFrameTheEnabledScriptsDrawTheirTexturesAndLabelsInOrder()
    {
        var picture = new Texture2D(240, 40, TextureFormat.ARGB32, false);
        var graph = new GameObject("Graph").AddComponent<Graph>();
        graph.Picture = picture;
        new GameObject("Caption").AddComponent<Caption>();
        Host.Step();

        var items = Drawn();
        // Two items from Graph, texture before label, then one from Caption, whose object was
        // created later.
        Assert.Equal(3, items.Length);
        Assert.Equal((GuiDrawKind.Texture, new Rect(10, 20, 480, 80)), (items[0].Kind, items[0].Position));
        Assert.Same(picture, items[0].Texture);
        Assert.Equal((GuiDrawKind.Label, "Low: 17ms/60 FPS", 20), (items[1].Kind, items[1].Text, items[1].FontSize));
        Assert.Equal(new Color(1f, 1f, 1f, 0.9f), items[1].TextColor);
        // Caption passes no style, so its item shows the defaults.
        Assert.Equal(("caption", GUIStyle.DefaultFontSize, TextAnchor.UpperLeft, true), (items[2].Text, items[2].FontSize, items[2].Alignment, items[2].WordWrap));
        // The copied style is the script's own; the skin keeps its colour.
        Assert.Equal(new Color(0.9f, 0.9f, 0.9f, 1f), GUI.skin.label.normal.textColor);

        // The list is the frame's: a disabled script no longer draws, and one that throws is logged without stopping the others.
        graph.Line = "High: 9ms/111.1 FPS";
        Host.Step();
        Assert.Equal("High: 9ms/111.1 FPS", Drawn()[1].Text);
        graph.enabled = false;
        Host.Step();
        Assert.Equal(new[] { "caption" }, Drawn().Select(i => i.Text));
        graph.enabled = true;
        graph.Throw = true;
        // Must precede the step, or the exception logged there would fail the test when the
        // fixture is disposed.
        Logs.Expect(LogType.Exception, "graph broke");
        Host.Step();
        Assert.Equal(new[] { "caption" }, Drawn().Select(i => i.Text));
        Logs.AssertLogged(LogType.Exception, "graph broke");
    }

    [Fact]
    public void GuiCallsOutsideTheGuiPassThrow()
    {
        // The test body runs outside any OnGUI call, and the message has to name OnGUI so the
        // caller knows where the call belongs.
        var error = Assert.Throws<InvalidOperationException>(() => GUI.Label(new Rect(0, 0, 10, 10), "x"));
        Assert.Contains("OnGUI", error.Message);
        Assert.Throws<InvalidOperationException>(() => GUI.DrawTexture(new Rect(0, 0, 10, 10), Texture2D.whiteTexture));
    }

    [Fact]
    public void TheClipboardKeepsWhatWasWrittenAndANewHostStartsWithAnEmptyOne()
    {
        Assert.Equal(string.Empty, GUIUtility.systemCopyBuffer);
        GUIUtility.systemCopyBuffer = "a\n\nb\n\n";
        Assert.Equal("a\n\nb\n\n", GUIUtility.systemCopyBuffer);
        // Writing null clears the clipboard, and it reads back as an empty string, so readers need
        // no null check.
        GUIUtility.systemCopyBuffer = null!;
        Assert.Equal(string.Empty, GUIUtility.systemCopyBuffer);

        // Text left in the outer host gives the nested host something it must not inherit.
        GUIUtility.systemCopyBuffer = "kept";
        using (new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false }))
        {
            Assert.Equal(string.Empty, GUIUtility.systemCopyBuffer);
        }
    }
}
