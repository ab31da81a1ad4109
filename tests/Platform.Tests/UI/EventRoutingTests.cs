/*
 * Checks which UI element gets the pointer's events, and in what order, as overlap, canvas groups,
 * canvas order, masks and disabled parts change. Tests place elements around the middle of the
 * canvas, where overlapping ones compete for the hit, and then send clicks, moves or drags through
 * the host. A PointerRecorder on an element adds entries of the form name:event to a list shared
 * by all recorders, and the tests read that list. Buttons are checked by counting their clicks
 * instead.
 */
namespace Wagmoor.Platform.Tests.UI;

public sealed class EventRoutingTests : UiFixture
{
    /// <summary>
    /// The list is static and outlives a test. xUnit makes a new instance for each test, so
    /// clearing it here gives each one an empty list.
    /// </summary>
    public EventRoutingTests() => PointerRecorder.Events.Clear();

    /// <summary>
    /// Makes an image that the pointer can hit and adds a recorder to it. The name matters, as it
    /// starts the entries that the tests compare. Elements made later lie over earlier ones under
    /// the same parent.
    /// </summary>
    private PointerRecorder Target(string name, Vector2 position, Vector2 size, RectTransform? parent = null)
    {
        var image = Box(name, position, size, parent);
        return image.gameObject.AddComponent<PointerRecorder>();
    }

    [Fact]
    public void TheTopMostRaycastTargetTakesTheClickAndTheOneBehindGetsNothing()
    {
        Target("Back", Vector2.zero, new Vector2(400, 400));
        Target("Front", Vector2.zero, new Vector2(200, 200));

        Host.Click(Screen(Vector2.zero));

        // The exact list also rules out events for Back, even an Enter.
        Assert.Equal(new[] { "Front:Enter", "Front:Down", "Front:Up", "Front:Click" }, PointerRecorder.Events);
    }

    [Fact]
    public void AGraphicWithRaycastTargetOffLetsThePointerThroughToWhatLiesBehind()
    {
        Target("Back", Vector2.zero, new Vector2(400, 400));
        var front = Target("Front", Vector2.zero, new Vector2(200, 200));
        front.GetComponent<Image>()!.raycastTarget = false;

        Host.Click(Screen(Vector2.zero));

        Assert.Contains("Back:Click", PointerRecorder.Events);
        // Matching on the name's start rules out any event for Front, not just a click.
        Assert.DoesNotContain(PointerRecorder.Events, e => e.StartsWith("Front", StringComparison.Ordinal));
    }

    [Fact]
    public void ACanvasGroupThatIsNotInteractableBlocksItsElementsButStillStopsThePointer()
    {
        Target("Back", Vector2.zero, new Vector2(400, 400));
        var panel = Element("Panel", Vector2.zero, new Vector2(300, 300));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        // The button is a child of the panel, so the group's settings reach it although it has
        // none of its own.
        var button = ButtonAt("Button", Vector2.zero, new Vector2(200, 200), panel);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Host.Click(Screen(Vector2.zero));
        Assert.Equal(0, clicks);
        Assert.False(button.IsInteractable());
        // The button did not click, yet Back got nothing either: an element that cannot be used
        // still covers what is behind it.
        Assert.Empty(PointerRecorder.Events);

        // Not blocking raycasts lets the pointer through to the element behind.
        group.blocksRaycasts = false;
        Host.Click(Screen(Vector2.zero));
        Assert.Contains("Back:Click", PointerRecorder.Events);

        group.interactable = true;
        group.blocksRaycasts = true;
        Host.Click(Screen(Vector2.zero));
        // One click in total, from the last round, shows that the two rounds before it did not
        // count.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void InactiveElementsAndDisabledCanvasesReceiveNothing()
    {
        var hidden = Target("Hidden", Vector2.zero, new Vector2(200, 200));
        hidden.gameObject.SetActive(false);
        Host.Click(Screen(Vector2.zero));
        // Both blocked rounds must leave the list empty, so the entry found at the end can only
        // come from the last click.
        Assert.Empty(PointerRecorder.Events);

        hidden.gameObject.SetActive(true);
        Canvas.enabled = false;
        Host.Click(Screen(Vector2.zero));
        Assert.Empty(PointerRecorder.Events);

        Canvas.enabled = true;
        Host.Click(Screen(Vector2.zero));
        Assert.Contains("Hidden:Click", PointerRecorder.Events);
    }

    [Fact]
    public void AHigherSortingOrderCanvasIsHitFirstWhateverTheCreationOrder()
    {
        var topGo = new GameObject("Popup", typeof(RectTransform));
        var top = topGo.AddComponent<Canvas>();
        top.sortingOrder = 10;
        topGo.AddComponent<GraphicRaycaster>();
        // The popup's element is made before the main one, so it cannot win just by being newest.
        Target("OnPopup", Vector2.zero, new Vector2(200, 200), (RectTransform)topGo.transform);
        Target("OnMain", Vector2.zero, new Vector2(200, 200));

        Host.Click(Screen(Vector2.zero));
        Assert.Contains("OnPopup:Click", PointerRecorder.Events);
        Assert.DoesNotContain("OnMain:Click", PointerRecorder.Events);

        // Entries from the first click would otherwise stay in the list beside those of the
        // second.
        PointerRecorder.Events.Clear();
        // The lower order puts the popup behind the main canvas, and the same click now lands on
        // the other element.
        top.sortingOrder = -1;
        Host.Click(Screen(Vector2.zero));
        Assert.Contains("OnMain:Click", PointerRecorder.Events);
    }

    [Fact]
    public void ADragSendsBeginDragThenDragsWithScreenDeltasThenEndDragAfterTheRelease()
    {
        var t = Target("Handle", Vector2.zero, new Vector2(300, 300));

        // Both ends lie inside the target, which reaches 150 units to each side, so the release is
        // still over it.
        Host.Drag(Screen(new Vector2(-100, 0)), Screen(new Vector2(100, 0)), frames: 10);

        // Released over the object that took both the press and the drag, so it is a click too.
        Assert.Equal(new[] { "Handle:Enter", "Handle:Down", "Handle:BeginDrag", "Handle:Drag", "Handle:Up", "Handle:Click", "Handle:EndDrag" }, PointerRecorder.Events);
        // The sum does not depend on how many moves the drag is split into: from -100 to 100 makes
        // 200 whatever the number of frames.
        Assert.Equal(200f, t.DragDeltas.Sum(d => d.x), 3);
        Assert.All(t.DragDeltas, d => Assert.Equal(0f, d.y));
        Assert.Equal(Screen(new Vector2(100, 0)), t.LastPosition);
    }

    [Fact]
    public void MovingOffAButtonSendsExitAndAReleaseElsewhereIsNoClick()
    {
        var button = ButtonAt("Button", Vector2.zero, new Vector2(200, 200));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Host.PointerDown(Screen(Vector2.zero));
        Host.Step();
        Assert.True(EventSystem.current!.currentSelectedGameObject == button.gameObject, "a press selects the button");
        // The point (400, 400) is well outside the button, which reaches 100 units from the
        // middle. The press began on the button, but the release here must not count as a click.
        Host.PointerMove(Screen(new Vector2(400, 400)));
        Host.Step();
        Host.PointerUp(Screen(new Vector2(400, 400)));
        Host.Step();

        Assert.Equal(0, clicks);
        // Back over it, a full press and release clicks.
        Host.Click(Screen(Vector2.zero));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void RaycastAllListsEveryUiHitTopMostFirstOnTheUiLayer()
    {
        Target("Back", Vector2.zero, new Vector2(400, 400));
        Target("Front", Vector2.zero, new Vector2(200, 200));
        Host.Step();

        // The query takes its position from this data, so it needs no pointer event from the host.
        var data = new PointerEventData(EventSystem.current) { position = Screen(Vector2.zero) };
        var results = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(data, results);

        Assert.Equal(new[] { "Front", "Back" }, results.Select(r => r.gameObject!.name));
        Assert.All(results, r => Assert.Equal("UI", LayerMask.LayerToName(r.gameObject!.layer)));

        Host.PointerMove(Screen(Vector2.zero));
        Host.Step();
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        // The point (500, 900) lies beyond both elements; the larger one ends 200 units from the
        // middle.
        Host.PointerMove(Screen(new Vector2(500, 900)));
        Host.Step();
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void ADisabledEventSystemRoutesNothingUntilEnabledAgain()
    {
        Target("Button", Vector2.zero, new Vector2(200, 200));
        Events.enabled = false;
        Host.Click(Screen(Vector2.zero));
        Assert.Empty(PointerRecorder.Events);

        Events.enabled = true;
        Host.Click(Screen(Vector2.zero));
        Assert.Contains("Button:Click", PointerRecorder.Events);
    }

    [Theory]
    [InlineData(typeof(RectMask2D))]
    [InlineData(typeof(Mask))]
    public void AMaskClipsTheHitAreaOfWhatLiesBelowIt(Type maskType)
    {
        var viewport = Box("Viewport", Vector2.zero, new Vector2(200, 200));
        // The viewport's own image is taken out of the hit test, so that only the content can
        // answer a click.
        viewport.raycastTarget = false;
        viewport.gameObject.AddComponent(maskType);
        Target("Content", Vector2.zero, new Vector2(600, 600), viewport.rectTransform);

        // Outside the mask the content is not hit, inside it is.
        Host.Click(Screen(new Vector2(250, 0)));
        Assert.Empty(PointerRecorder.Events);
        Host.Click(Screen(new Vector2(50, 0)));
        Assert.Contains("Content:Click", PointerRecorder.Events);
    }
}
