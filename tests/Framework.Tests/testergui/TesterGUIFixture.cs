using Helvane;
using Helvane.TesterGUI;
using Helvane.Unity;
using Helvane.Utility;
using Wagmoor.Framework.Tests.Configuration;

namespace Wagmoor.Framework.Tests.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>
/// A started framework with the tester GUI service on a headless 540x960 screen, a small layout
/// holding the eight named elements, and only the given page classes. Its data folder is its own
/// and survives <see cref="Restart"/>, so stored preferences can be read by the next run.
/// </summary>
public sealed class TesterGUIFixture : IDisposable
{
    public const string TestLayout = """
        <Layout>
          <VisualElement name="background" style="flex-grow: 1;">
            <Label name="appHeader" />
            <Button name="CloseButton" text="Close" />
            <Slider name="ConsolePosSlider" label="Split" />
            <Slider name="ScreenScaleSlider" label="DPI" />
            <VisualElement style="flex-direction: row; flex-grow: 1;">
              <VisualElement name="OutputPanel"><ScrollView /></VisualElement>
              <ScrollView name="ToolbarPanel" />
            </VisualElement>
            <VisualElement name="statusBar" style="height: 20px;" />
          </VisualElement>
        </Layout>
        """;

    private readonly string dataPath;
    private readonly string nodeMembers;
    private readonly Type[] pages;
    private readonly string otherMembers;
    private readonly Type[] services;
    private readonly Action? beforeStart;

    /// <summary>With further configuration members beside the tester GUI's node and further services to start.</summary>
    public TesterGUIFixture(string nodeMembers, string otherMembers, Type[] services, params Type[] pages) : this(nodeMembers, otherMembers, services, pages, null)
    {
    }

    /// <summary>As above, running <paramref name="beforeStart"/> on the new host before the framework starts (scripting its network).</summary>
    public TesterGUIFixture(string otherMembers, Type[] services, Action beforeStart, params Type[] pages) : this(string.Empty, otherMembers, services, pages, beforeStart)
    {
    }

    public TesterGUIFixture(string nodeMembers, params Type[] pages) : this(nodeMembers, string.Empty, Type.EmptyTypes, pages, null)
    {
    }

    private TesterGUIFixture(string nodeMembers, string otherMembers, Type[] services, Type[] pages, Action? beforeStart)
    {
        this.otherMembers = otherMembers;
        this.beforeStart = beforeStart;
        this.services = services;
        dataPath = Path.Combine(Path.GetTempPath(), "tgui-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataPath);
        this.nodeMembers = nodeMembers;
        this.pages = pages;
        Open();
    }

    public TesterGUIFixture(params Type[] pages) : this(string.Empty, pages)
    {
    }

    public HeadlessHost Host { get; private set; } = null!;

    public LogCapture Logs { get; private set; } = null!;

    public TesterGUIService Service => (TesterGUIService)Core.GetService<ITesterGUIService>()!;

    public UIDocument Document => TesterGUIDocumentHandler.Instance.Doc!;

    public VisualElement Root => Document.rootVisualElement!;

    /// <summary>The page foldouts on screen, in order.</summary>
    public List<Foldout> PageFoldouts
    {
        get
        {
            var tools = Root.Q(UIObjectNames.ToolbarPanelName)!;
            var list = new List<Foldout>();
            for (int i = 0; i < tools.childCount; i++) list.Add((Foldout)tools[i]);
            return list;
        }
    }

    public Foldout Page(string title) => PageFoldouts.Single(f => f.text == title);

    private void Open()
    {
        ReflectionUtility.RegisterModule(typeof(TesterGUIFixture).Assembly);
        Host = new HeadlessHost(new HostOptions
        {
            DataPath = dataPath,
            LogToStdout = false,
            LogToFile = false,
            ScreenWidth = 540,
            ScreenHeight = 960,
        });
        ThreadUtility.SetMainThreadId();
        Logs = LogCapture.Start();
        ConfigTools.HashValueOverride = FrameworkHost.TestHash;
        string node = nodeMembers.Length > 0 ? "\"TesterGUIConfigNode\":{" + nodeMembers + "}" : string.Empty;
        if (otherMembers.Length > 0) node = node.Length > 0 ? node + "," + otherMembers : otherMembers;
        Resources.RegisterText(ConfigTools.ConfigResourcePath, FrameworkHost.ManualStart(node));
        Resources.Register("TesterGUI_Layout", () => VisualTreeAsset.FromMarkup(TestLayout, "TesterGUI_Layout"));
        Resources.Register("TesterGUI_PanelSettings", () => new PanelSettings { referenceDpi = 160, scale = 160f / 96f });
        Core.ServiceTypesOverride = () => new[] { typeof(MonoBehaviourHostService), typeof(TesterGUIService) }.Concat(services).ToArray();
        TesterGUIService.PageTypesOverride = () => pages;
        beforeStart?.Invoke();
        bool? started = null;
        Core.Initialize(result => started = result);
        Assert.True(started, "the framework started");
        Host.Step(2);
    }

    /// <summary>Stops the framework and the host and starts both again on the same data folder.</summary>
    public void Restart()
    {
        Close();
        Open();
    }

    /// <summary>The screen point (origin bottom-left) at the middle of an element on its panel.</summary>
    public Vector2 ScreenPoint(VisualElement element)
    {
        var box = element.worldBound;
        return RuntimePanelUtils.PanelToScreen(element.panel!, new Vector2(box.x + box.width / 2f, box.y + box.height / 2f));
    }

    /// <summary>Clicks the element with the pointer, as a tester would.</summary>
    public void Click(VisualElement element)
    {
        Host.Step();
        Host.Click(ScreenPoint(element));
    }

    /// <summary>Clicks a slider's track at a fraction of its length.</summary>
    public void ClickSliderAt(Slider slider, float fraction)
    {
        Host.Step();
        var track = slider.Q(className: "slider-track")!;
        var box = track.worldBound;
        Host.Click(RuntimePanelUtils.PanelToScreen(slider.panel!, new Vector2(box.x + box.width * fraction, box.y + box.height / 2f)));
    }

    private void Close()
    {
        try
        {
            Logs.AssertNoErrors();
        }
        finally
        {
            Core.Deinitialize();
            Core.ServiceTypesOverride = null;
            TesterGUIService.PageTypesOverride = null;
            Logs.Dispose();
            Host.Dispose();
        }
    }

    public void Dispose()
    {
        try
        {
            Close();
        }
        finally
        {
            Directory.Delete(dataPath, true);
        }
    }
}
