/*
 * Runs the toolkit demo scene inside the test process and checks how it reacts to simulated clicks
 * and wheel input. The constructor stores the consent answer, starts the host and the log capture,
 * loads the scene and steps five frames. Dispose asserts that no errors were logged, so a test can
 * still fail there.
 */
using Wagmoor.Desktop.Demos;

namespace Wagmoor.Desktop.Tests;

// Inside the namespace, so the toolkit's Button wins over the canvas UI's.
using Wagmoor.Platform.Toolkit;

/// <summary>The toolkit demonstration run headless, through the clicks and the wheel a player would use.</summary>
public sealed class ToolkitDemoTests : IDisposable
{
    private readonly TemporaryFolder data = new();
    private readonly HeadlessHost host;
    private readonly LogCapture log;

    public ToolkitDemoTests()
    {
        ExecutableRunner.AnswerConsentInAdvance(data.Path);
        host = new HeadlessHost(new HostOptions { DataPath = data.Path, FrameTime = 1f / 60, LogToStdout = false });
        log = LogCapture.Start();
        ContentRegistration.Register();
        SceneManager.LoadScene(ToolkitDemo.SceneName);
        host.Step(5);
    }

    public void Dispose()
    {
        try
        {
            log.AssertNoErrors();
        }
        finally
        {
            // Runs even when the log assertion throws. The host goes before the folder it was
            // given as its data path.
            log.Dispose();
            host.Dispose();
            data.Dispose();
        }
    }

    private VisualElement Root => Object.FindObjectOfType<UIDocument>()!.rootVisualElement!;

    private void Click(VisualElement e)
    {
        // Element bounds are in panel coordinates, while the host clicks at a screen position.
        var c = RuntimePanelUtils.PanelToScreen(e.panel!, e.worldBound.center);
        host.Click(c);
    }

    [Fact]
    public void TheButtonsAndFieldsShowOnTheStatusLineAndTheListScrollsUnderTheWheel()
    {
        var status = Root.Q<Label>("status")!;
        Click(Root.Q<Button>("add")!);
        Click(Root.Q<Button>("add")!);
        Click(Root.Q<Toggle>("sound")!);
        Click(Root.Q<Button>("off")!);
        host.RunUntil(() => status.text.StartsWith("2 bones", StringComparison.Ordinal), 60, "the status line counts two bones");
        Assert.Contains("sound off", status.text);

        var list = Root.Q<ListView>("rows")!;
        // Checked again after scrolling: the number of row elements must stay within 40 wherever
        // the list stands.
        Assert.InRange(list.Query(className: "row-item").ToList().Count, 1, 40);
        host.PointerMove(RuntimePanelUtils.PanelToScreen(list.panel!, list.worldBound.center));
        float before = list.scrollView.scrollOffset.y;
        // The pointer was moved over the list first so that the wheel acts on it. A delta of -5
        // must raise the offset by at least 190, or 38 per unit.
        host.Input.ScrollDelta = new Vector2(0f, -5f);
        host.Step(2);
        Assert.True(list.scrollView.scrollOffset.y >= before + 190f, "the wheel scrolls the list");
        Assert.InRange(list.Query(className: "row-item").ToList().Count, 1, 40);
    }
}
