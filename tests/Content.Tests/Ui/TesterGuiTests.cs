/*
 * Runs the game headless and drives its tester GUI by pointer to check how the GUI lies over the
 * test banner and how its FPS page is laid out. xUnit builds a new instance for each test, so the
 * constructor starts a fresh game and Dispose ends it. Both tests first wait for the banner and
 * take its rectangle, then call OpenByGesture. Root, and with it Page, dereferences the GUI's
 * document handler, so it can be used only once the GUI exists. Input takes effect as frames pass,
 * which is why the helpers step the host after pointer events.
 */
using Helvane;
using Helvane.TesterGUI;
using Wagmoor.Content.Tests.Scenes;
using Wagmoor.Platform.Toolkit;
using Button = Wagmoor.Platform.Toolkit.Button;
using Slider = Wagmoor.Platform.Toolkit.Slider;
using Wagmoor.Sdks.CrossPromotion;
using Wagmoor.Sdks.LevelPlay;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The tester GUI in the running game, opened by the corner gesture over the home screen and its banner.</summary>
public sealed class TesterGuiTests : IDisposable
{
    private readonly GameBoot game = new();

    public TesterGuiTests() => game.Start();

    private HeadlessHost Host => game.Host;

    private static VisualElement Root => TesterGUIDocumentHandler.Existing!.Doc!.rootVisualElement!;

    // The drag through the corners that opens the GUI: bottom left, bottom right, top right, top left, bottom right.
    private void OpenByGesture()
    {
        float w = Screen.width, h = Screen.height;
        // The corners are inset by 5% of the screen and count y from the bottom, so on a 540 x 960
        // screen the first is (27, 48).
        var corners = new[] { new Vector2(0.05f * w, 0.05f * h), new Vector2(0.95f * w, 0.05f * h), new Vector2(0.95f * w, 0.95f * h), new Vector2(0.05f * w, 0.95f * h), new Vector2(0.95f * w, 0.05f * h) };
        Host.PointerDown(corners[0]);
        Host.Step();
        for (int c = 1; c < corners.Length; c++)
        {
            // Six moves to a side with a frame after each let the game see a continuous drag; at i
            // = 6 the fraction is 1, so each side ends exactly on its corner.
            for (int i = 1; i <= 6; i++)
            {
                Host.PointerMove(Vector2.Lerp(corners[c - 1], corners[c], i / 6f));
                Host.Step();
            }
        }
        Host.PointerUp(corners[^1]);
        Host.Step(3);
        Assert.True(TesterGUIDocumentHandler.Existing?.IsShowing == true, "the gesture opens the tester GUI");
    }

    private void Click(VisualElement element)
    {
        // worldBound is in panel units, so the centre is converted to screen pixels before the
        // press; the element must already be attached to a panel.
        var box = element.worldBound;
        Host.Click(RuntimePanelUtils.PanelToScreen(element.panel!, new Vector2(box.x + box.width / 2f, box.y + box.height / 2f)));
        Host.Step(2);
    }

    private static Foldout Page(string title) => Root.Query<Foldout>().ToList().First(f => f.text == title);

    private static Rect StripOf(TestBanner banner)
    {
        // GetWorldCorners fills the array from the bottom left clockwise, so entries 0 and 2 are
        // opposite corners and give the smallest and largest x and y.
        var corners = new Vector3[4];
        ((RectTransform)banner.Button!.transform).GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    [Fact]
    public void TheOpenGuiIsOpaqueAndInFrontOfTheBannersWhichTakeNoPressUnderIt()
    {
        Host.RunUntil(() => Object.FindObjectOfType<TestBanner>() != null, 600, "the test banner shows");
        var strip = StripOf(Object.FindObjectOfType<TestBanner>()!);

        OpenByGesture();

        float order = TesterGUIDocumentHandler.Existing!.Doc!.panelSettings!.sortingOrder;
        Assert.All(new[] { TestBanner.SortingOrder, CreativeCard.SortingOrder, TestAdvertisement.SortingOrder }, layer => Assert.True(order > layer, "the GUI is drawn over layer " + layer));
        // Drawing order alone does not decide who gets a press, so the input claim over the
        // banner's centre is checked separately.
        Assert.True(PanelInput.ClaimsPointer(strip.center, true, TestBanner.SortingOrder), "a press on the banner goes to the GUI");
        Assert.Equal(1f, Root.Q("background")!.resolvedStyle.backgroundColor.a);
        var status = Root.Q("statusBar")!;
        Assert.True(status.worldBound.height > 0 && status.resolvedStyle.display == DisplayStyle.Flex);
    }

    [Fact]
    public void TheFpsCounterStaysClearOfTheBannerAndThePagesControlsFitTheNarrowPanel()
    {
        Host.RunUntil(() => Object.FindObjectOfType<TestBanner>() != null, 600, "the test banner shows");
        var strip = StripOf(Object.FindObjectOfType<TestBanner>()!);
        OpenByGesture();

        var fpsPage = Page("FPS Counter");
        // A click flips the foldout, so it is made only when the page is closed; on an open page
        // it would hide the controls.
        if (!fpsPage.value) Click(fpsPage.toggle);
        Click(fpsPage.Query<Button>().ToList().First(b => b.text == "Show Fps Counter"));

        // The graph's rectangle counts from the top of the screen, the banner's from the bottom.
        var graph = Core.GetService<FpsCounterService>()!.GraphRect;
        Assert.True(graph.height > 0);
        // Subtracting yMax from the screen height turns the graph's lower edge into a height above
        // the bottom: with 960 and 700 it is 260, which must not be less than the banner's top.
        Assert.True(Screen.height - graph.yMax >= strip.yMax, "the graph ends above the banner: " + graph + " / " + strip);

        foreach (var slider in fpsPage.Query<Slider>().ToList().Where(s => s.label is "Opacity" or "Target Frame Rate"))
        {
            var label = slider.labelElement;
            // Half a unit of slack absorbs rounding in the layout; text taller than that would be
            // cut off by its box.
            Assert.True(label.contentRect.height + 0.5f >= label.TextLayout.TextHeight, slider.label + " fits its label's box");
            Assert.True(slider.Q(className: "slider-track")!.layout.width >= 48f, slider.label + " has a track to drag");
        }

        var titles = Root.Query<Foldout>().ToList().Select(f => f.toggle.Q<Label>(className: "foldout-title")!).Where(l => l != null).ToList();
        var oneWord = titles.First(l => l.text == "FirebaseRemoteConfig");
        // A name without spaces has no good place to break, so it must fit on one line, while the
        // title of two words below may take two.
        Assert.Equal(1, oneWord.TextLayout.LineCount);
        var twoWords = titles.First(l => l.text == "Advertisements Tester");
        Assert.True(twoWords.TextLayout.LineCount <= 2);
    }

    public void Dispose() => game.Dispose();
}
