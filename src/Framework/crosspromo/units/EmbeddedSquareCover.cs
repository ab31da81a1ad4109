using Helvane.TesterGUI;

namespace Helvane.CrossPromo;

/// <summary>
/// Rides on the object that hosts a square's video. While a full-screen card of the service or
/// the tester GUI covers the screen the square is not seen: its video holds on the frame on show
/// (so no creative ends and the next one is not counted) and an impression that falls due waits
/// until the screen is clear again.
/// </summary>
internal sealed class EmbeddedSquareCover : MonoBehaviour
{
    private EmbeddedSquare? square;
    private bool holding;

    public static EmbeddedSquareCover On(GameObject host, EmbeddedSquare square)
    {
        var cover = host.GetComponent<EmbeddedSquareCover>() ?? host.AddComponent<EmbeddedSquareCover>();
        cover.square = square;
        return cover;
    }

    /// <summary>A full-screen card of the service is on show, or the tester GUI is open.</summary>
    public static bool IsScreenCovered()
    {
        if (TesterGUIDocumentHandler.Existing is { IsShowing: true }) return true;
        var service = Core.GetService<CrossPromoService>();
        return service != null && service.IsFullscreenAdCurrentlyDisplayed();
    }

    protected override void Update()
    {
        var shown = square;
        if (shown == null || shown.IsDestroyed) return;
        var player = shown.Player;
        if (IsScreenCovered())
        {
            if (player != null && player.isPlaying)
            {
                player.Pause();
                holding = true;
            }
            return;
        }

        if (holding)
        {
            holding = false;
            if (player != null && player.isPaused) player.Play();
        }
        shown.ImpressWhenDue();
    }
}
