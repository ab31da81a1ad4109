using System.Text;
using Helvane;
using Helvane.Consent;
using Wagmoor.Sdks.Usercentrics;

namespace Wagmoor.Desktop.Demos;

/// <summary>
/// The road of the player's consent in the window: the framework starts with consent views for
/// the legal and the advertising-identifier consents, asked automatically; on a first start (a
/// data folder without a stored answer) the consent platform's dialog asks, and its answer
/// reaches the consent service, whose consents the label at the top lists. A later start with
/// the same --data-dir answers from the stored consents without the dialog.
/// </summary>
public static class ConsentDemo
{
    public const string SceneName = "DemoConsent";

    public const string WaitingText = "Waiting for the consent answer…";

    /// <summary>The framework configuration of this demonstration, used when the build ships none.</summary>
    public const string FrameworkConfig = "{\"consent\":{\"consentTypeViewConfigurations\":["
        + "{\"consentType\":\"Legal\",\"consentViewTypeName\":\"Helvane.Consent.Usercentrics.UsercentricsConsentView\",\"askForConsentAutomatically\":true},"
        + "{\"consentType\":\"AdvertisingIdentifier\",\"consentViewTypeName\":\"Helvane.Consent.AdvertisingIdentifierConsentView\",\"askForConsentAutomatically\":true}]},"
        + "\"usercentrics\":{\"popupLayout\":\"CenterPopup\",\"shouldPauseUnity\":true}}";

    private const string ConfigResourcePath = "Core/config";

    private static readonly Color Ink = new(0.16f, 0.2f, 0.28f, 1f);

    public static void Build(Scene scene)
    {
        // The framework reads its configuration once this first scene has loaded.
        if (!Resources.Exists(ConfigResourcePath)) Resources.RegisterText(ConfigResourcePath, FrameworkConfig);

        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvasGo.AddComponent<CanvasScaler>();
        canvasGo.AddComponent<GraphicRaycaster>();

        var background = NewRect("Background", canvasGo.transform).gameObject.AddComponent<Image>();
        background.color = new Color(0.62f, 0.8f, 0.58f, 1f);
        Stretch(background.rectTransform);

        var label = NewRect("Consents", canvasGo.transform).gameObject.AddComponent<Text>();
        label.text = WaitingText;
        label.fontSize = 40;
        label.color = Ink;
        label.alignment = TextAnchor.UpperLeft;
        label.raycastTarget = false;
        Stretch(label.rectTransform);
        label.rectTransform.offsetMin = new Vector2(70f, 70f);
        label.rectTransform.offsetMax = new Vector2(-70f, -90f);

        label.gameObject.AddComponent<ConsentReadout>().label = label;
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

    // Lists what the consent service holds whenever its consents change.
    private sealed class ConsentReadout : MonoBehaviour
    {
        public Text? label;
        private IConsentService? consent;

        protected override void Start()
        {
            if (Core.IsInitialized) Hook();
            else Core.InitializationSucceeded += Hook;
        }

        protected override void OnDestroy()
        {
            Core.InitializationSucceeded -= Hook;
            if (consent != null) consent.ConsentChanged -= OnConsentChanged;
        }

        private void Hook()
        {
            Core.InitializationSucceeded -= Hook;
            consent = Core.GetService<IConsentService>();
            if (consent == null) return;
            consent.ConsentChanged += OnConsentChanged;
            Refresh();
        }

        private void OnConsentChanged(ConsentType type) => Refresh();

        private void Refresh()
        {
            if (label == null || consent == null || !consent.DidAskForConsent(ConsentType.Legal)) return;
            var text = new StringBuilder("The consent service holds:\n");
            foreach (var given in consent.GetConsents(ConsentType.Legal))
            {
                var service = CoreUsercentrics.DefaultServices.FirstOrDefault(s => s.templateId == given.ServiceIdentifier);
                text.Append('\n').Append(service?.name ?? given.ServiceIdentifier).Append(": ").Append(given.Status);
            }
            foreach (var advertising in consent.GetConsents(ConsentType.AdvertisingIdentifier))
            {
                text.Append("\nAdvertising id: ").Append(advertising.Status);
            }
            label.text = text.ToString();
        }
    }
}
