using System.Globalization;

namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>
/// Owns the tester GUI's document on an object kept across scene loads: shows and hides it (the
/// screen-space UI's input is switched off while it shows), closes the GUI on Escape, and relays
/// the immediate-mode drawing pass and the application quit to whoever subscribed. One per process;
/// a second handler removes itself when it starts.
/// </summary>
[RequireComponent(typeof(UIDocument))]
public class TesterGUIDocumentHandler : MonoBehaviour
{
    public const string ObjectName = "TesterGUI";
    public const string LayoutFailedFormat = "[{0}:{1}] Failed to load the layout '{2}'.";
    public const string PanelSettingsFailedFormat = "[{0}:{1}] Failed to load panel settings.";
    public const string NoRootMessage = "[TesterGUI] Could not find root visual element, loading document failed?";
    private const string ClassName = "TesterGUIDocumentHandler";
    private const string CheckStep = "CheckDocument";

    private static TesterGUIDocumentHandler? instance;
    private static EventSystem? eventSystem;

    public Action? onGUIEvent;
    public Action? onApplicationQuitEvent;
    public bool showOnStart;
    private bool wasChecked;
    private AssetCollection? collection;
    private bool isShowing;
    private bool isDocumentValid;

    /// <summary>The live handler: the first found in the loaded scenes, or a new one on a kept object.</summary>
    public static TesterGUIDocumentHandler Instance
    {
        get
        {
            if (instance != null) return instance;
            instance = FindObjectOfType<TesterGUIDocumentHandler>(true);
            if (instance != null) return instance;
            var go = new GameObject(ObjectName);
            DontDestroyOnLoad(go);
            instance = go.AddComponent<TesterGUIDocumentHandler>();
            return instance;
        }
    }

    /// <summary>The live handler when one exists, without making one.</summary>
    public static TesterGUIDocumentHandler? Existing => instance != null ? instance : null;

    public UIDocument? Doc => collection?.doc;

    public bool IsShowing => isShowing;

    public static bool ShowStatic() => Instance.ShowUIDocument();

    public static void HideStatic()
    {
        if (Existing is { } handler) handler.HideUIDocument();
    }

    protected override void Start()
    {
        if (instance == null) instance = this;
        else if (instance != this)
        {
            Destroy(this);
            return;
        }

        if (showOnStart) ShowUIDocument();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (!isShowing || !EngineInput.GetKeyDown(KeyCode.Escape)) return;
        if (Core.GetService<ITesterGUIService>() is { } service) service.Hide();
    }

    protected override void OnGUI()
    {
        onGUIEvent?.Invoke();
    }

    protected override void OnApplicationQuit()
    {
        onApplicationQuitEvent?.Invoke();
    }

    /// <summary>Shows the document and has the service bind it; false when the document cannot be made.</summary>
    public bool ShowUIDocument()
    {
        if (isShowing) return true;
        bool valid = collection?.doc == null ? isDocumentValid = CheckDocument() : isDocumentValid;
        if (!valid) return false;

        collection!.doc!.enabled = true;
        isShowing = true;
        SetEventSystemEnabled(false);
        var root = collection.doc.rootVisualElement;
        if (root == null)
        {
            Log.Error(NoRootMessage);
            // Without a root nothing could close the overlay again, so it goes away at once.
            HideUIDocument();
            return false;
        }

        if (Core.GetService<ITesterGUIService>() is { } service) service.AttachToDocument(collection.doc);
        return true;
    }

    public void HideUIDocument()
    {
        if (collection?.doc != null) collection.doc.enabled = false;
        isShowing = false;
        SetEventSystemEnabled(true);
    }

    private bool CheckDocument()
    {
        if (wasChecked) return isDocumentValid;
        collection ??= new AssetCollection();
        collection.doc = GetComponent<UIDocument>() ?? gameObject.AddComponent<UIDocument>();
        var display = (Core.Config?.GetConfigNode<TesterGUIConfigNode>(TesterGUIConfigNode.Key) ?? new TesterGUIConfigNode())
            .displayConfiguration ?? new DisplayConfiguration();
        if (collection.doc.visualTreeAsset == null)
        {
            collection.visualTreeAsset = Resources.Load<VisualTreeAsset>(display.uxmlFileName);
            if (collection.visualTreeAsset == null)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, LayoutFailedFormat, ClassName, CheckStep, display.uxmlFileName));
                return false;
            }
        }
        else
        {
            collection.visualTreeAsset = collection.doc.visualTreeAsset;
        }

        if (collection.panelSettings == null)
        {
            var loaded = Resources.Load<PanelSettings>(display.panelSettingsFileName);
            if (loaded == null)
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, PanelSettingsFailedFormat, ClassName, CheckStep));
                return false;
            }

            var copy = Instantiate(loaded);
            copy.name = ObjectName;
            copy.sortingOrder = display.sortingOrder;
            collection.panelSettings = copy;
        }

        // The document stays off until the first show, so its root is made only then.
        collection.doc.enabled = false;
        collection.ApplyCollection();
        wasChecked = true;
        return true;
    }

    private static void SetEventSystemEnabled(bool enabled)
    {
        if (eventSystem == null) eventSystem = EventSystem.current;
        if (eventSystem == null) return;
        eventSystem.enabled = enabled;
    }
}
