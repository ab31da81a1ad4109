using Helvane;
using Helvane.CrossPromo;
using _Wagmoor._Scripts.REMOTECONFIG;

/// <summary>
/// The cross-promotion square of the home screen: a video of another of the publisher's games,
/// drawn by the cross-promotion service into a texture on a raw image; a tap opens that game.
/// While the service has no square to give, the square stays as it is and nothing is drawn.
/// </summary>
public class TavrinCrossPromo : MonoBehaviour, IPointerClickHandler
{
    public const string NoSquareMessage = "TavrinCrossPromo :: the cross-promotion service has no square to show";
    private const float ShowDelay = 3f;

    public static TavrinCrossPromo? Instance;

    public RenderTexture? renderTexture;
    public IAd? currentAd;
    public int renderTextureResolution = 512;

    private static bool absenceLogged;

    static TavrinCrossPromo() => PlatformState.RegisterReset(static () =>
    {
        Instance = null;
        absenceLogged = false;
    });

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        renderTexture = RenderTexture.GetTemporary(renderTextureResolution, renderTextureResolution, 0, RenderTextureFormat.ARGB32, RenderTextureReadWrite.Default, 1);
        var image = GetComponent<RawImage>();
        if (image != null)
        {
            image.texture = renderTexture;
            // Blank until a square plays: an empty texture is not drawn as a dark box.
            image.enabled = false;
        }
        Timing.CallDelayed(ShowDelay, ShowAd, gameObject);
    }

    protected override void OnDisable()
    {
        if (renderTexture == null) return;
        RenderTexture.ReleaseTemporary(renderTexture);
        renderTexture = null;
    }

    /// <summary>Asks the service for its next ready square and plays it in the texture; with none, nothing changes.</summary>
    public void ShowAd()
    {
        // The remote switch turns the square off altogether: no square plays, so none counts as seen.
        if (!Constant.CrossPromoAvailableValue) return;
        var service = Core.GetService<CrossPromoService>();
        var square = service != null ? service.GetAd<EmbeddedSquare>() : null;
        if (square == null || renderTexture == null)
        {
            LogAbsenceOnce();
            return;
        }

        gameObject.SetActive(true);
        var image = GetComponent<RawImage>();
        if (image != null) image.enabled = true;
        currentAd = square;
        square.Show(renderTexture, gameObject, HideElementDisplayingAdHandler);
    }

    public void HideElementDisplayingAdHandler(IAd ad)
    {
        currentAd = null;
        gameObject.SetActive(false);
    }

    public void OnPointerClick(PointerEventData eventData) => OnPlayButtonClick();

    public void OnPlayButtonClick()
    {
        if (currentAd != null) currentAd.Click();
    }

    public void HideAd()
    {
        if (currentAd != null) currentAd.Hide();
    }

    private static void LogAbsenceOnce()
    {
        if (absenceLogged) return;
        absenceLogged = true;
        MyDebug.Log(NoSquareMessage);
    }
}
