using System.Collections;

namespace Helvane.CrossPromo;

/// <summary>
/// Shows the embedded square in a raw image of a screen: on enable it takes a 512 by 512
/// temporary render texture for the image and, 3 seconds later, asks the service for a square of
/// the default placement. A tap clicks the square; when the square ends its object is deactivated.
/// Without a square the object stays as it was and nothing is drawn.
/// </summary>
public class EmbeddedSquareView : MonoBehaviour, IPointerClickHandler
{
    public const float ShowDelaySeconds = 3f;

    public int renderTextureResolution = 512;

    private RawImage? image;
    private RenderTexture? renderTexture;
    private EmbeddedSquare? currentAd;
    private Coroutine? pending;

    /// <summary>The square on show, or null.</summary>
    public EmbeddedSquare? CurrentAd => currentAd;

    public RenderTexture? Texture => renderTexture;

    protected override void OnEnable()
    {
        image = GetComponent<RawImage>();
        renderTexture = RenderTexture.GetTemporary(renderTextureResolution, renderTextureResolution, 0, RenderTextureFormat.ARGB32);
        if (image != null)
        {
            image.texture = renderTexture;
            // Nothing is drawn until a square plays.
            image.enabled = false;
        }
        pending = StartCoroutine(ShowLater());
    }

    protected override void OnDisable()
    {
        if (pending != null) StopCoroutine(pending);
        pending = null;
        if (renderTexture != null) RenderTexture.ReleaseTemporary(renderTexture);
        renderTexture = null;
        if (image != null) image.texture = null;
    }

    protected override void OnDestroy()
    {
        if (currentAd is { IsDestroyed: false } square) square.Hide();
    }

    /// <summary>Asks the service for the next ready square and shows it in the texture.</summary>
    public void ShowAd()
    {
        var square = Core.GetService<CrossPromoService>()?.GetAd<EmbeddedSquare>();
        if (square == null || renderTexture == null) return;
        gameObject.SetActive(true);
        if (image != null) image.enabled = true;
        currentAd = square;
        square.Show(renderTexture, gameObject, HideElementDisplayingAdHandler);
    }

    public void OnPointerClick(PointerEventData eventData) => OnPlayButtonClick();

    public void OnPlayButtonClick()
    {
        if (currentAd is { IsDestroyed: false } square) square.Click();
    }

    public void HideAd()
    {
        if (currentAd is { IsDestroyed: false } square) square.Hide();
    }

    private void HideElementDisplayingAdHandler(EmbeddedSquare ad)
    {
        currentAd = null;
        gameObject.SetActive(false);
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(ShowDelaySeconds);
        pending = null;
        ShowAd();
    }
}
