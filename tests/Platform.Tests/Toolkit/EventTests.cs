/*
 * Drives toolkit controls with simulated clicks, drags and keys, and checks which callbacks run,
 * in which order and with which values. Callbacks add to local lists or counters, which are
 * compared at the end, so a surplus event fails a test as surely as a missing one. Controls are
 * added to Root and the host is stepped before the pointer is aimed at them, since the aim depends
 * on their layout. Some tests also place canvas UI or a polling script beside the panel, to see
 * who receives the input.
 */
namespace Wagmoor.Platform.Tests.Toolkit;

// Inside the namespace, so the toolkit's Button, Toggle and Slider win over the canvas UI's.
using Wagmoor.Platform.Toolkit;

public sealed class EventTests : ToolkitFixture
{
    [Fact]
    public void ValueChangedCallbacksRunInRegistrationOrderAndOnlyForRealChanges()
    {
        var toggle = new Toggle("Switch");
        Root.Add(toggle);
        Host.Step();
        var calls = new List<string>();
        toggle.RegisterValueChangedCallback(e => calls.Add("first " + e.newValue));
        toggle.RegisterValueChangedCallback(e => calls.Add("second " + e.newValue));
        // Listens on the ancestor, so it runs when the event bubbles up, after both callbacks on
        // the toggle itself.
        Root.RegisterCallback<ChangeEvent<bool>>(e => calls.Add("root " + e.newValue));

        Click(toggle);
        // The click has set the toggle to true. This call changes it back silently, the next
        // assignment finds it false already and reports nothing, and the last one is a real
        // change, so three more entries follow.
        toggle.SetValueWithoutNotify(false);
        toggle.value = false;
        toggle.value = true;

        Assert.Equal(new[] { "first True", "second True", "root True", "first True", "second True", "root True" }, calls);
    }

    [Fact]
    public void AFoldoutReportsItsOwnValueNotThoseOfTheFieldsInside()
    {
        var foldout = new Foldout { text = "Page", value = false };
        var inner = new Toggle("Inner");
        foldout.Add(inner);
        Root.Add(foldout);
        Host.Step();
        var seen = new List<bool>();
        // The inner toggle sends a change event of the same type, which bubbles through the
        // foldout. The list must still hold only the foldout's own change.
        foldout.RegisterValueChangedCallback(e => seen.Add(e.newValue));

        // A closed foldout takes its content out of the layout, so the inner toggle can be clicked
        // only once the header has opened it.
        Assert.Equal(DisplayStyle.None, foldout.contentContainer.resolvedStyle.display);
        Click(foldout.toggle);
        Assert.True(foldout.value);
        Assert.Equal(DisplayStyle.Flex, foldout.contentContainer.resolvedStyle.display);
        Click(inner);
        Assert.True(inner.value);
        Assert.Equal(new[] { true }, seen);

        // A button put into the header does its own thing and leaves the foldout as it is.
        int cleared = 0;
        foldout.toggle.Add(new Button(() => cleared++) { text = "Clear", name = "clear" });
        // The new button needs a layout before the pointer can be aimed at it.
        Host.Step();
        Click(foldout.toggle.Q<Button>("clear")!);
        Assert.Equal(1, cleared);
        Assert.True(foldout.value);
    }

    [Fact]
    public void ButtonsClickOnlyWhenEnabledAndPressedAndReleasedOnThem()
    {
        int clicks = 0;
        var button = new Button(() => clicks++) { text = "Go" };
        var other = Box(100, 40);
        Root.Add(button);
        Root.Add(other);
        Host.Step();

        Click(button);
        // Pressed on the button but released over the other box, so this is no click. Together
        // with the disabled press below, it leaves the count at 1 from the first click.
        Host.Drag(CentreOf(button), CentreOf(other), frames: 2);
        button.SetEnabled(false);
        Host.Step();
        Click(button);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void SliderEndsClampTheValueInTheOrderTheyAreSet()
    {
        var slider = new Slider("Split");
        var seen = new List<float>();
        slider.RegisterValueChangedCallback(e => seen.Add(e.newValue));
        // Setting the upper end reports nothing, as the value already lies below it. Raising the
        // lower end to 20 then lifts the value to 20 and reports it, even though the slider is not
        // in a panel yet.
        slider.highValue = 80f;
        slider.lowValue = 20f;
        Assert.Equal(20f, slider.value);
        // 95 is cut to 80 first, and the callback receives the clamped value.
        slider.value = 95f;
        Assert.Equal(80f, slider.value);
        Assert.Equal(new[] { 20f, 80f }, seen);

        slider.style.width = 400f;
        Root.Add(slider);
        Host.Step();
        // A press on the track moves the value under the pointer.
        var track = slider.Track.worldBound;
        // Halfway along a track from 20 to 80 is 20 + 0.5 * 60 = 50.
        Host.Click(ScreenOf(new Vector2(track.x + track.width * 0.5f, track.center.y)));
        Assert.Equal(50f, slider.value, 1);
    }

    [Fact]
    public void TypingGoesIntoTheFocusedFieldAndEscapeEndsTheEditWithoutReachingTheGame()
    {
        var field = new TextField("Name");
        var changes = new List<string>();
        field.RegisterValueChangedCallback(e => changes.Add(e.newValue!));
        Root.Add(field);
        Host.Step();
        Click(field);
        // Each character is a change of its own, so "ab" reports "a" and then "ab"; the Backspace
        // below brings "a" a second time.
        Host.Type("ab");
        Host.Step();
        Host.PressKey(KeyCode.Backspace);
        Host.Type("z");
        Host.Step();
        Assert.Equal("az", field.value);
        Assert.Equal(new[] { "a", "ab", "a", "az" }, changes);

        bool gameSawEscape = false;
        var probe = new GameObject("Probe").AddComponent<EscapeProbe>();
        probe.Seen = () => gameSawEscape = true;
        // The first Escape is used up by the field, which loses focus, and the probe's key poll
        // does not see it. PressKey itself lets the probe's Update run, as the second press is
        // noticed without a further step.
        Host.PressKey(KeyCode.Escape);
        Assert.Null(field.panel!.focusedElement);
        Assert.False(gameSawEscape);
        Host.PressKey(KeyCode.Escape);
        Assert.True(gameSawEscape, "without a field in edit, Escape is the game's");
    }

    [Fact]
    public void DropdownOffersItsChoicesAndReportsTheChosenOne()
    {
        var dropdown = new DropdownField("Queue", new List<string> { "default", "offline", "extra" }, 0);
        string? chosen = null;
        dropdown.RegisterValueChangedCallback(e => chosen = e.newValue);
        Root.Add(dropdown);
        Host.Step();
        Assert.Equal("default", dropdown.value);
        // The first click only opens the menu; the value changes when an item is clicked.
        Click(dropdown);
        Host.Step();
        Assert.True(dropdown.IsMenuOpen);
        // The search starts at the panel's whole tree, not at the dropdown, so it finds the menu
        // items wherever the menu is attached.
        var item = Root.panel!.visualTree.Query<Label>(className: "dropdown-item").ToList().Single(l => l.text == "offline");
        Click(item);
        Assert.Equal("offline", chosen);
        Assert.Equal(1, dropdown.index);
        Assert.False(dropdown.IsMenuOpen);
    }

    [Fact]
    public void GeometryChangesAreReportedAfterTheLayout()
    {
        var box = Box(100, 50);
        Root.Add(box);
        var rects = new List<Rect>();
        box.RegisterCallback<GeometryChangedEvent>(e => rects.Add(e.newRect));
        Host.Step();
        // Nothing has changed by this second step, so it must add no rectangle to the list.
        Host.Step();
        box.style.width = 120f;
        Host.Step();
        Assert.Equal(new[] { new Rect(0, 0, 100, 50), new Rect(0, 0, 120, 50) }, rects);
    }

    /// <summary>
    /// The canvas wins only at 20. At 5 and 10 the panel takes the pointer, so the panel's order
    /// lies at 10 or above but not beyond 20.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(20, false)]
    public void ThePanelTakesThePointerFromCanvasesBelowItsSortingOrder(int canvasOrder, bool panelGetsIt)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.sortingOrder = canvasOrder;
        canvasGo.AddComponent<GraphicRaycaster>();
        var imageGo = new GameObject("Image", typeof(RectTransform));
        imageGo.transform.SetParent(canvasGo.transform, false);
        ((RectTransform)imageGo.transform).sizeDelta = new Vector2(2000, 3000);
        // The image is large enough to lie under the panel's button, so one click could hit
        // either, and the two asserts below require that just one of them gets it.
        imageGo.AddComponent<Image>();
        int canvasClicks = 0, panelClicks = 0;
        imageGo.AddComponent<Wagmoor.Platform.UI.Button>().onClick.AddListener(() => canvasClicks++);
        var button = new Wagmoor.Platform.Toolkit.Button(() => panelClicks++) { text = "Panel" };
        Root.Add(button);
        Host.Step(2);

        Click(button);

        Assert.Equal(panelGetsIt ? 1 : 0, panelClicks);
        Assert.Equal(panelGetsIt ? 0 : 1, canvasClicks);
    }

    [Fact]
    public void IgnoredElementsLetThePointerThroughToWhatLiesBelow()
    {
        int clicks = 0;
        var button = new Button(() => clicks++) { text = "Under" };
        button.style.width = 200f;
        button.style.height = 60f;
        var cover = Box(300, 100);
        // Taken out of the flow, the cover lies over the button instead of below it, and being
        // added later it is on top.
        cover.style.position = Position.Absolute;
        cover.style.backgroundColor = new Color(0f, 0f, 0f, 0.3f);
        Root.Add(button);
        Root.Add(cover);
        Host.Step();
        Click(button);
        Assert.Equal(0, clicks);
        // The change counts for the next click without a step in between.
        cover.pickingMode = PickingMode.Ignore;
        Click(button);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Plays the part of a game script that polls the keyboard in Update, and reports through a
    /// callback so that the test can keep the flag in a local.
    /// </summary>
    private sealed class EscapeProbe : MonoBehaviour
    {
        public Action? Seen;

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) Seen?.Invoke();
        }
    }
}
