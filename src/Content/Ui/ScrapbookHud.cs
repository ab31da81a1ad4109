using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Editable.ButtonRelated;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

// The album's controls on the home canvas: the two page arrows, the page number and the close
// button, all hidden until the album opens; and the gem burst shown when a page's gem is claimed.
// The arrows and the page number stand clear of the advertising banner along the bottom.
public static partial class HomeHud
{
    private const float AlbumControlsY = 250f;

    private static void BuildScrapbookControls(RectTransform canvas, UiData ui)
    {
        var layer = Layer(canvas, "Scrapbook Controls");
        var left = RoundButton(layer, "Page Left", new Vector2(0f, 0f), new Vector2(130f, AlbumControlsY), 140f, Sky, Icons.ArrowLeft, null, ButtonType.ScrapbookFlipLeft);
        var right = RoundButton(layer, "Page Right", new Vector2(1f, 0f), new Vector2(-130f, AlbumControlsY), 140f, Sky, Icons.ArrowRight, null, ButtonType.ScrapbookFlipRight);
        ui.leftPageFlipButton = left;
        ui.rightPageFlipButton = right;
        Hide(left.transform);
        Hide(right.transform);

        var page = Node(layer, "Page Number", new Vector2(0.5f, 0f), new Vector2(0f, AlbumControlsY), new Vector2(260f, 100f));
        ui.currentPageText = Caption(page, "Text", null, "1/15", 56, Ink, TextAnchor.MiddleCenter);
        Hide(ui.currentPageText.transform);

        var close = RoundButton(layer, "Close Album", new Vector2(1f, 1f), new Vector2(-110f, -260f), 120f, new Color(0.86f, 0.38f, 0.42f, 1f), Icons.Close, null, ButtonType.ScrapbookBack);
        ui.scrapBookCloseButton = close.transform;
        Hide(close.transform);

        var burst = Icon(layer, "Album Gem", Icons.Gem, new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), 220f, Color.white);
        burst.gameObject.SetActive(false);
        ui.gemEffectInScrapbook = burst.gameObject;
    }
}
