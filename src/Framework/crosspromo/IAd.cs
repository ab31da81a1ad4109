/*
 * Drives a single ad through void calls, so a caller learns of showing, failure, hiding and clicks
 * from the events.
 */
namespace Helvane.CrossPromo;

/// <summary>One displayable, single-use cross-promotion ad.</summary>
public interface IAd
{
    event Action Shown;
    event Action Hidden;
    event Action ShowFailed;
    event Action Clicked;

    IAdInfo DisplayedAdInfo { get; }

    void Show();
    void Click();
    void Hide();
    void Destroy();
    void Impress();
    void AddTrackingParam(string key, string value);
}
