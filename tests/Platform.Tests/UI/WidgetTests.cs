/*
 * Checks how buttons, toggles, sliders and event triggers react to simulated input. A test builds
 * its widgets at positions measured from the centre of the canvas, turns such a position into
 * screen pixels with Screen, and hands it to Host as a click, move, press or drag. Listeners write
 * to local lists, counters or flags that are compared with the expected calls, while tints,
 * sprites and anchors are read from the widgets themselves. Where a state needs frames to show,
 * Host.Step runs them before the assertion.
 */
namespace Wagmoor.Platform.Tests.UI;

public sealed class WidgetTests : UiFixture
{
    [Fact]
    public void ButtonListenersRunInOrderAndCanBeRemovedOneByOneOrAll()
    {
        var button = ButtonAt("Play", Vector2.zero, new Vector2(200, 100));
        var calls = new List<string>();
        // Kept in a variable because RemoveListener has to be given the same delegate that was
        // added. The second listener is an inline lambda with no variable, so it goes away through
        // RemoveAllListeners.
        UnityAction first = () => calls.Add("first");
        button.onClick.AddListener(first);
        button.onClick.AddListener(() => calls.Add("second"));

        Host.Click(Screen(Vector2.zero));
        Assert.Equal(new[] { "first", "second" }, calls);

        calls.Clear();
        button.onClick.RemoveListener(first);
        // Invoke calls the listeners without a pointer, so the removal is checked apart from hit
        // testing.
        button.onClick.Invoke();
        Assert.Equal(new[] { "second" }, calls);

        calls.Clear();
        button.onClick.RemoveAllListeners();
        Host.Click(Screen(Vector2.zero));
        Assert.Empty(calls);
    }

    [Fact]
    public void ANonInteractableButtonShowsTheDisabledTintAndTakesNoClick()
    {
        var button = ButtonAt("Shop", Vector2.zero, new Vector2(200, 100));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.interactable = false;

        Host.Click(Screen(Vector2.zero));
        // The tint fades over the colours' 0.1 s.
        Host.Step(10);

        Assert.Equal(0, clicks);
        Assert.Equal(button.colors.disabledColor, button.targetGraphic!.Tint);
        button.interactable = true;
        Host.Step(30);
        Assert.NotEqual(button.colors.disabledColor, button.targetGraphic.Tint);
    }

    [Fact]
    public void AThrowingClickListenerIsLoggedAndTheOthersStillRun()
    {
        var button = ButtonAt("Play", Vector2.zero, new Vector2(200, 100));
        Logs.Expect(LogType.Exception, "listener failed");
        bool second = false;
        // Added ahead of the recording listener, so the flag can become true only if the calls
        // carry on past the exception.
        button.onClick.AddListener(() => throw new InvalidOperationException("listener failed"));
        button.onClick.AddListener(() => second = true);

        Host.Click(Screen(Vector2.zero));

        Assert.True(second);
        Logs.AssertLogged(LogType.Exception, "listener failed");
    }

    [Fact]
    public void ButtonStatesTintTheTargetWhileHoveredAndPressed()
    {
        var button = ButtonAt("Play", Vector2.zero, new Vector2(200, 100));
        var colors = button.colors;
        // With no fade a single frame brings the tint to its end value. With a fade of 0.1 s the
        // exact comparisons below could meet a blend of two colours.
        colors.fadeDuration = 0f;
        button.colors = colors;

        Host.PointerMove(Screen(Vector2.zero));
        Host.Step();
        Assert.Equal(colors.highlightedColor, button.targetGraphic!.Tint);
        Host.PointerDown(Screen(Vector2.zero));
        Host.Step();
        Assert.Equal(colors.pressedColor, button.targetGraphic.Tint);
    }

    [Fact]
    public void TheSpriteSwapTransitionShowsThePressedPictureAndPutsTheOwnOneBack()
    {
        var button = ButtonAt("Play", Vector2.zero, new Vector2(200, 100));
        // Each sprite gets a texture of its own, so the texture in the geometry tells which
        // picture is really drawn, not just which one is assigned.
        var up = Sprite.Create(new Texture2D(8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
        var down = Sprite.Create(new Texture2D(8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
        var image = button.image!;
        image.sprite = up;
        button.transition = Selectable.Transition.SpriteSwap;
        button.spriteState = new SpriteState { pressedSprite = down };

        Host.PointerDown(Screen(Vector2.zero));
        Host.Step();
        Assert.Same(down, image.overrideSprite);
        Assert.Same(down.texture, image.Geometry.Texture);

        Host.PointerUp(Screen(Vector2.zero));
        Host.Step();
        // Released but still selected: the selected state has no picture of its own.
        Assert.Same(up, image.overrideSprite);
        Assert.Same(up.texture, image.Geometry.Texture);
    }

    [Fact]
    public void AnEventTriggerCallsTheEntriesOfTheEventsItsObjectReceives()
    {
        var trigger = Box("Target", Vector2.zero, new Vector2(200, 100)).gameObject.AddComponent<EventTrigger>();
        var calls = new List<string>();
        foreach (var id in new[] { EventTriggerType.PointerDown, EventTriggerType.PointerUp, EventTriggerType.PointerExit })
        {
            var entry = new EventTrigger.Entry { eventID = id };
            // The cast holds because the three registered events are pointer events. The id
            // belongs to its own pass of the foreach, so each callback reports the event it was
            // added for.
            entry.callback.AddListener(data => calls.Add(id + " at " + ((PointerEventData)data).position.x));
            trigger.triggers.Add(entry);
        }

        Host.Click(Screen(Vector2.zero));
        // The box reaches 100 to either side of the centre, so 400 is well outside and causes the
        // exit. The centre is at pixel 540, which makes the reported position 540 + 400 = 940.
        Host.PointerMove(Screen(new Vector2(400, 0)));
        Host.Step();

        Assert.Equal(new[] { "PointerDown at 540", "PointerUp at 540", "PointerExit at 940" }, calls);
    }

    [Fact]
    public void AToggleFlipsOnClickAndItsGroupKeepsExactlyOneOn()
    {
        var groupGo = Element("Group", Vector2.zero, new Vector2(10, 10));
        var group = groupGo.gameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var image = Box("Toggle " + i, new Vector2(-300 + 300 * i, 0), new Vector2(200, 100));
            var t = image.gameObject.AddComponent<Toggle>();
            t.targetGraphic = image;
            t.group = group;
            // A for loop has one variable shared by all its passes. Without this copy every
            // listener would report 3, the value after the loop.
            int index = i;
            t.onValueChanged.AddListener(on => changes.Add(index + (on ? " on" : " off")));
            toggles[i] = t;
        }
        // Gives the group a toggle to switch off. The list is cleared afterwards so that it holds
        // just what the click causes.
        toggles[0].isOn = true;
        changes.Clear();

        Host.Click(Screen(new Vector2(300, 0)));
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.isOn));
        // The click at x = 300 hits toggle 2, centred at -300 + 300 * 2. The order matters: the
        // old toggle reports off before the new one reports on.
        Assert.Equal(new[] { "0 off", "2 on" }, changes);

        // The one on cannot be clicked off in a group that needs one.
        Host.Click(Screen(new Vector2(300, 0)));
        Assert.True(toggles[2].isOn);

        group.allowSwitchOff = true;
        Host.Click(Screen(new Vector2(300, 0)));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void AToggleShowsItsCheckGraphicOnlyWhileOnAndSilentChangesCallNoListener()
    {
        var image = Box("Toggle", Vector2.zero, new Vector2(200, 100));
        var check = Box("Check", Vector2.zero, new Vector2(50, 50), image.rectTransform);
        var toggle = image.gameObject.AddComponent<Toggle>();
        // Without a transition the check's alpha changes at once, so it can be read with no frame
        // run in between.
        toggle.toggleTransition = Toggle.ToggleTransition.None;
        toggle.graphic = check;
        int calls = 0;
        toggle.onValueChanged.AddListener(_ => calls++);

        // The silent setter must still update the graphic. The single call counted at the end
        // comes from the ordinary setter below.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(1f, check.Tint.a);
        toggle.isOn = false;
        Assert.Equal(0f, check.Tint.a);
        Assert.Equal(1, calls);
    }

    // (set value, expected value) with whole numbers between 0 and 10.
    [Theory]
    [InlineData(3.4f, 3f)]
    [InlineData(3.6f, 4f)]
    [InlineData(-2f, 0f)]
    [InlineData(12f, 10f)]
    [InlineData(float.NaN, 0f)]
    public void ASliderWithWholeNumbersRoundsAndClampsItsValue(float set, float expected)
    {
        var slider = SliderAt(out _);
        slider.wholeNumbers = true;
        // The range has to be widened before the value is set: a slider starts with 0 to 1, so 3.4
        // would be clamped to 1 first.
        slider.maxValue = 10f;

        slider.value = set;

        Assert.Equal(expected, slider.value);
        Assert.Equal(expected / 10f, slider.normalizedValue, 5);
    }

    [Fact]
    public void PressingAndDraggingASliderSetsItsValueAndStretchesTheFill()
    {
        var slider = SliderAt(out var fill);
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        // The track is 400 wide, centred: a press 100 right of its centre is three quarters along.
        Host.Click(Screen(new Vector2(100, 0)));
        Assert.Equal(0.75f, slider.value, 3);
        Assert.Equal(0.75f, fill.anchorMax.x, 3);

        // The drag ends at -300, beyond the track's left end at -200, so the value is clamped to 0
        // instead of going negative.
        Host.Drag(Screen(new Vector2(100, 0)), Screen(new Vector2(-300, 0)));
        Assert.Equal(0f, slider.value);
        Assert.Equal(0f, values[^1]);

        // The last recorded value stays 0 because no listener is called, yet the fill still
        // follows to 0.5.
        slider.SetValueWithoutNotify(0.5f);
        Assert.Equal(0f, values[^1]);
        Assert.Equal(0.5f, fill.anchorMax.x, 3);
    }

    /// <summary>
    /// Builds a slider 400 wide and 40 high at the centre of the canvas and hands out its fill,
    /// whose right anchor shows the value as a fraction of the track.
    /// </summary>
    private Slider SliderAt(out RectTransform fill)
    {
        var root = Box("Slider", Vector2.zero, new Vector2(400, 40));
        var area = Element("Fill Area", Vector2.zero, Vector2.zero, root.rectTransform);
        // The anchors span the whole root and the size is zero, so the area covers exactly the
        // track and the fill's anchors are fractions of its 400 units.
        area.anchorMin = Vector2.zero;
        area.anchorMax = Vector2.one;
        fill = Box("Fill", Vector2.zero, Vector2.zero, area).rectTransform;
        var slider = root.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.targetGraphic = root;
        return slider;
    }
}
