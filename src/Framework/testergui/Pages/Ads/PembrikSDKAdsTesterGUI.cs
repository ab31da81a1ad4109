/*
 * Adds buttons that pass straight through to static PembrikSDK calls and keep no state; the
 * readiness buttons write the answer to the debug log as True or False.
 */
using Tavrin.Glimmerfold;

namespace Helvane.TesterGUI;

/// <summary>"Advertisements PembrikSDK": the game's advertising facade, pressed by hand.</summary>
public class PembrikSDKAdsTesterGUI : ITesterGUIFoldout
{
    /// <summary>
    /// Shared by the show and readiness calls, so a readiness answer is about the same placement
    /// that is shown.
    /// </summary>
    private const string Placement = "default";

    public string Name => "Advertisements PembrikSDK";

    public void FillContent(IElementFactory factory)
    {
        factory.AddButton("Show Rewarded Video", () => PembrikSDK.ShowRewarded(Placement));
        factory.AddButton("Show Interstitial", () => PembrikSDK.ShowInterstitial(Placement));
        factory.AddButton("Show Banner", () => PembrikSDK.ShowBanner());
        factory.AddButton("Hide Banner", () => PembrikSDK.HideBanner());
        factory.AddLabel("IsReady");
        factory.AddButton("Is Rewarded ready", () => Debug.Log(PembrikSDK.IsRewardedReady(Placement, false) ? "True" : "False"));
        factory.AddButton("Is Interstitial ready", () => Debug.Log(PembrikSDK.IsInterstitialReady(Placement) ? "True" : "False"));
    }
}
