/*
 * Checks a vertical ScrollRect by dragging, clicking and wheeling over a masked column of buttons.
 * The constructor builds the view, its content and the items, counts clicks on the first item, and
 * steps once so the layout is ready. Tests then move the content by pointer or by normalised
 * position and read its anchored y, which is the distance scrolled: 0 at the top and 1200 - 400 =
 * 800 at the bottom.
 */
namespace Wagmoor.Platform.Tests.UI;

public sealed class ScrollRectTests : UiFixture
{
    private readonly ScrollRect scroll;
    private readonly RectTransform content;
    private readonly Button firstItem;
    private int itemClicks;

    // A 400x400 view over a 400x1200 column of twelve 100-tall buttons.
    public ScrollRectTests()
    {
        var view = Box("View", Vector2.zero, new Vector2(400, 400));
        view.gameObject.AddComponent<RectMask2D>();
        content = Element("Content", Vector2.zero, new Vector2(0, 1200), view.rectTransform);
        // Anchors and pivot sit on the top edge, so a positive y moves the column up and shows
        // later items. The width stretches with the view.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.zero;
        for (int i = 0; i < 12; i++)
        {
            var b = ButtonAt("Item " + i, new Vector2(0, -50 - 100 * i), new Vector2(380, 90), content);
            b.GetComponent<RectTransform>()!.anchorMin = b.GetComponent<RectTransform>()!.anchorMax = new Vector2(0.5f, 1);
            // The offset counts from the content's top once the anchors have moved there, so the
            // centres run from -50 for item 0 to -1150 for item 11.
            b.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, -50 - 100 * i);
            if (i == 0)
            {
                firstItem = b;
                b.onClick.AddListener(() => itemClicks++);
            }
        }
        // The loop has already assigned the button; this only satisfies the compiler, which cannot
        // see that.
        firstItem ??= null!;
        scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        // Without inertia the content stops with the pointer, so exact distances can be checked.
        scroll.inertia = false;
        Host.Step();
    }

    [Fact]
    public void DraggingMovesTheContentAndCancelsTheClickOfTheItemPressed()
    {
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        // The press lands on the centre of item 0, and 200 pixels over 10 frames make steps of 20.
        Host.Drag(Screen(new Vector2(0, 150)), Screen(new Vector2(0, 350)), frames: 10);

        // The drag begins on the first 20-pixel step (past the 10-pixel threshold) and follows from there.
        Assert.Equal(180f, content.anchoredPosition.y, 1);
        Assert.Equal(0, itemClicks);
        // Scrolling 180 of the 800 available lowers the position from 1 to 0.775.
        Assert.Equal(1f - 180f / 800f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void ElasticContentSpringsBackAfterBeingDraggedPastItsEnd()
    {
        Host.Drag(Screen(new Vector2(0, 100)), Screen(new Vector2(0, -150)), frames: 10);
        Assert.True(content.anchoredPosition.y < -10f, $"pulled past the top: {content.anchoredPosition.y}");
        Assert.True(content.anchoredPosition.y > -250f, "the rubber band gives less than the pointer moved");

        // The spring back takes time, so frames must run before the content is at rest.
        Host.Step(120);

        Assert.Equal(0f, content.anchoredPosition.y, 0);
    }

    [Fact]
    public void ClampedContentNeverLeavesTheViewAndTheNormalisedPositionMovesIt()
    {
        scroll.movementType = ScrollRect.MovementType.Clamped;
        Host.Drag(Screen(new Vector2(0, 100)), Screen(new Vector2(0, -150)), frames: 10);
        Assert.Equal(0f, content.anchoredPosition.y, 2);

        // Normalised 0 is the bottom, and the content must move on assignment, without a step.
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(800f, content.anchoredPosition.y, 2);
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(400f, content.anchoredPosition.y, 2);
    }

    [Fact]
    public void AClickOnAnItemInsideTheViewStillClicksAndOneScrolledOutIsClipped()
    {
        Host.Click(Screen(new Vector2(0, 150)));
        Assert.Equal(1, itemClicks);

        scroll.verticalNormalizedPosition = 0.5f;
        Host.Step();
        // Item 0 now lies above the view: where it is, the mask lets nothing through.
        var itemCentre = CentreOf(firstItem.GetComponent<RectTransform>()!);
        // The item's centre is now 550 above the canvas's centre, still on the screen but beyond
        // the view's top edge at 200, so only the mask can stop the click.
        Assert.True(itemCentre.y > Screen(new Vector2(0, 200)).y);
        Host.Click(itemCentre);
        Assert.Equal(1, itemClicks);
    }

    [Fact]
    public void TheWheelScrollsAndTheListenersHearTheNewPosition()
    {
        var heard = new List<Vector2>();
        scroll.onValueChanged.AddListener(heard.Add);
        scroll.scrollSensitivity = 50f;
        // The wheel acts on what lies under the pointer, so the pointer has to be over the view
        // first.
        Host.PointerMove(Screen(Vector2.zero));
        // Two notches down at a sensitivity of 50 scroll 100 units, and the delta must count once
        // over the two frames.
        Host.Input.ScrollDelta = new Vector2(0, -2);
        Host.Step(2);

        Assert.Equal(100f, content.anchoredPosition.y, 1);
        Assert.NotEmpty(heard);
        Assert.Equal(1f - 100f / 800f, heard[^1].y, 3);
    }
}
