using Wagmoor.Sdks.Usercentrics;

namespace Wagmoor.Desktop.Demos;

/// <summary>
/// The consent platform's desktop dialog over a plain game screen, asked for as the framework's
/// consent view asks for it: the first layer shows on a first start (a data folder without a
/// stored answer) and a later start answers the stored consents at once. The label at the top
/// shows the platform's last answer. Pass a fresh --data-dir to see the dialog again.
/// </summary>
public static class ConsentDemo
{
    public const string SceneName = "DemoConsent";

    public const string WaitingText = "Waiting for the consent answer…";

    private static readonly Color Ink = new(0.16f, 0.2f, 0.28f, 1f);

    public static void Build(Scene scene)
    {
        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvasGo.AddComponent<CanvasScaler>();
        canvasGo.AddComponent<GraphicRaycaster>();

        var background = NewRect("Background", canvasGo.transform).gameObject.AddComponent<Image>();
        background.color = new Color(0.62f, 0.8f, 0.58f, 1f);
        Stretch(background.rectTransform);

        var answer = NewRect("Answer", canvasGo.transform).gameObject.AddComponent<Text>();
        answer.text = WaitingText;
        answer.fontSize = 40;
        answer.color = Ink;
        answer.alignment = TextAnchor.UpperCenter;
        answer.raycastTarget = false;
        Stretch(answer.rectTransform);
        answer.rectTransform.offsetMin = new Vector2(60f, 60f);
        answer.rectTransform.offsetMax = new Vector2(-60f, -80f);

        var listener = new DemoListener(answer);
        using var platformClass = new AndroidJavaClass(CoreUsercentrics.ClassName);
        using var platform = platformClass.CallStatic<AndroidJavaObject>("getInstance");
        platform.Call("showFirstLayerIfNeeded", listener, true, 0, false);
    }

    private static RectTransform NewRect(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        return rt;
    }

    private static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.offsetMin = Vector2.zero;
        rt.offsetMax = Vector2.zero;
    }

    // The platform answers on a worker thread; the label changes on the main thread.
    private sealed class DemoListener : AndroidJavaProxy
    {
        private readonly Text label;
        private readonly MainThreadContext? mainThread = MainThreadContext.Instance;

        public DemoListener(Text label)
            : base("com.helvane.privacy.usercentrics.unityproxy.UnityProxyListener")
        {
            this.label = label;
        }

        public void ResponseReceived(string json) => Show("Consent answer:\n" + json.Replace(",", ", "));

        public void ResponseFailed(string error) => Show("Consent failed: " + error);

        private void Show(string text) => mainThread?.Post(() =>
        {
            if (label != null) label.text = text;
        });
    }
}
