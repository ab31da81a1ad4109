/*
 * Runs the tester GUI from start to shutdown. Show asks TesterGUIDocumentHandler for the document,
 * and the handler calls back into AttachToDocument, which creates the pages on the first show,
 * binds them and only then sets IsVisible. Hide goes the other way: it clears IsVisible, switches
 * the document off and tells the subscribers. IsVisible guards both paths, and PlayerPrefs
 * remembers the state. At start the GUI opens by itself only once the core is ready and the config
 * asks for it.
 */
using System.Diagnostics;
using System.Globalization;
using Helvane.Unity;
using Helvane.Utility;

namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>
/// The tester GUI: owns the console (capturing from the service's start), the page instances
/// (found by type at the first show and kept), the show/hide state and the remembered visibility.
/// Every show builds the document and every page's content anew. Main thread only.
/// </summary>
[RequiredServices(typeof(IMonoBehaviourHostService))]
public class TesterGUIService : CoreService, ITesterGUIService
{
    public const string CouldNotShowMessage = "[TesterGUI] Could not show UI Document.";
    public const string ExceptionFormat = "[TesterGUI] Exception {0}";
    public const string StartedFormat = "TesterGUI started with {0} foldouts.";
    public const string CreateFailedFormat = "[{0}] Error while  creating foldout of type {1}: {2}.";
    public const string GenerationFormat = "[TesterGUI] Generation for {0} foldouts took {1} ms.";
    public const string LeftOutFormat = "[TesterGUI] not displaying {0} foldouts ({1}) as they were disabled in ConfigNode. Generation took {2} ms.";
    private const string ServiceName = "TesterGUIService";

    /// <summary>Replaces the page classes found by type (tests keep to their own pages).</summary>
    internal static Func<IEnumerable<Type>>? PageTypesOverride;

    public OutputPanel? console;
    private List<ITesterGUIFoldout>? toolFoldouts;
    private TesterGUIConfigNode? configNode;
    private StatusDisplayer? statusDisplayHandler;
    private readonly Action onCoreSucceeded;
    private readonly Action onCoreDeinitialized;

    public TesterGUIService()
    {
        onCoreSucceeded = OnCoreInitializationSucceeded;
        // A shutdown of the core hides the GUI without saving, so the stored visibility stays as
        // the last show or Hide(true) left it.
        onCoreDeinitialized = () => Hide(false);
    }

    public Action<bool>? OnVisibilityChanged { get; set; }

    public Action? Hidden { get; set; }

    public bool IsVisible { get; private set; }

    /// <summary>Whether the whole framework has started (the GUI may open at start only then).</summary>
    public bool IsCoreReady { get; private set; }

    /// <summary>
    /// The first result is kept, even when it is the default node, so a config that arrives after
    /// the first access is not read.
    /// </summary>
    public TesterGUIConfigNode ConfigNode =>
        configNode ??= Core.Config?.GetConfigNode<TesterGUIConfigNode>(TesterGUIConfigNode.Key) ?? new TesterGUIConfigNode();

    /// <summary>The page instances in screen order; null until the first show.</summary>
    public IReadOnlyList<ITesterGUIFoldout>? ToolFoldouts => toolFoldouts;

    public StatusDisplayer? StatusDisplayHandler => statusDisplayHandler;

    protected override void Initialize()
    {
        // The success event may already have passed when this service starts; nothing would then
        // call the handler, so it is called directly.
        if (Core.IsInitialized) OnCoreInitializationSucceeded();
        else Core.InitializationSucceeded += onCoreSucceeded;
        console = new OutputPanel(new ElementFactory());
        console.Setup();
        Core.Deinitialized += onCoreDeinitialized;
    }

    protected override void Deinitialize()
    {
        Core.InitializationSucceeded -= onCoreSucceeded;
        // The list is null if the GUI was never shown. It holds only pages whose OnInitialize, if
        // they have one, returned normally, so a page that failed to start gets no OnDeinitialize.
        if (toolFoldouts != null)
        {
            foreach (var page in toolFoldouts)
            {
                if (page is IStartOnTesterGUIServiceInitialize hook) hook.OnDeinitialize();
            }
        }
        console?.Teardown();
        IsCoreReady = false;
    }

    private void OnCoreInitializationSucceeded()
    {
        // Makes the handler run once per subscription; it has no effect when Initialize made the
        // call directly.
        Core.InitializationSucceeded -= onCoreSucceeded;
        IsCoreReady = true;
        if (ConfigNode.ShouldShowOnStart) Show();
    }

    public void Show()
    {
        if (IsVisible) return;
        // A true result does not mean that the pages were bound: AttachToDocument catches its own
        // exceptions, so IsVisible is the state to check.
        if (!TesterGUIDocumentHandler.ShowStatic()) Log.Error(CouldNotShowMessage);
    }

    public void Hide() => Hide(true);

    public void Hide(bool savePreference)
    {
        if (!IsVisible) return;
        if (savePreference)
        {
            PlayerPrefs.SetInt(TesterGUIConfigNode.VisibilityPrefsKey, 0);
            PlayerPrefs.Save();
        }
        // Cleared before the document and the subscribers are told, so a subscriber that calls
        // Hide again returns at the guard instead of recursing.
        IsVisible = false;
        TesterGUIDocumentHandler.HideStatic();
        OnVisibilityChanged?.Invoke(false);
        Hidden?.Invoke();
    }

    public void AttachToDocument(object document)
    {
        try
        {
            var doc = (UIDocument)document;
            statusDisplayHandler = new StatusDisplayer(doc);
            // Comes before the binding, so that ToolFoldouts is filled when the binding receives
            // this service.
            if (toolFoldouts == null) CreateToolInstances();
            _ = new DocumentBinding(doc, this);
            // Set only after the binding, so a failure above leaves it false and the catch block
            // takes the document down. An exception from a subscriber below finds it true, and the
            // GUI stays up.
            IsVisible = true;
            PlayerPrefs.SetInt(TesterGUIConfigNode.VisibilityPrefsKey, 1);
            PlayerPrefs.Save();
            OnVisibilityChanged?.Invoke(true);
            // Must follow IsVisible = true, since DisplayStatus drops messages while the GUI is
            // hidden. The count covers created pages, without disabled or failed ones.
            DisplayStatus(string.Format(CultureInfo.InvariantCulture, StartedFormat, toolFoldouts!.Count));
        }
        catch (Exception e)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, ExceptionFormat, e));
            // Close and Escape only act on a visible GUI, so a half-bound overlay must not stay up.
            if (!IsVisible) TesterGUIDocumentHandler.HideStatic();
        }
    }

    public void DisplayStatus(string message)
    {
        if (IsVisible && statusDisplayHandler != null) statusDisplayHandler.DisplayStatus(message);
    }

    /// <summary>Every concrete page class in screen order: by simple name, with the invariant culture's linguistic comparison.</summary>
    public static List<Type> FindPageTypes() =>
        SortPageTypes(PageTypesOverride?.Invoke() ?? ReflectionUtility.GetInheritingTypes(typeof(ITesterGUIFoldout)));

    /// <summary>The concrete page classes among <paramref name="candidates"/>, in screen order.</summary>
    public static List<Type> SortPageTypes(IEnumerable<Type> candidates)
    {
        var types = candidates.Where(t => typeof(ITesterGUIFoldout).IsAssignableFrom(t)).ToList();
        // Activator cannot create instances of abstract classes, interfaces or open generic types.
        types.RemoveAll(t => t.IsAbstract || t.IsInterface || t.ContainsGenericParameters);
        types.Sort((a, b) =>
        {
            // List.Sort is not stable, so classes with the same simple name need a second key for
            // a fixed order: A.LogPage comes before B.LogPage by full name.
            int byName = PageNameComparer.Instance.Compare(a.Name, b.Name);
            return byName != 0 ? byName : string.CompareOrdinal(a.FullName, b.FullName);
        });
        return types;
    }

    private void CreateToolInstances()
    {
        var watch = Stopwatch.StartNew();
        // Built once and reused by later shows, so a page left out by the config or by a failure
        // stays out for the life of this service.
        toolFoldouts = new List<ITesterGUIFoldout>();
        var types = FindPageTypes();
        var leftOut = new List<string>();
        var visibility = ConfigNode.enabledStatusConfiguration ?? new FoldoutVisibility();
        foreach (var type in types)
        {
            if (!visibility.ShouldDisplayFoldout(type))
            {
                leftOut.Add(type.Name);
                continue;
            }

            try
            {
                var page = (ITesterGUIFoldout)Activator.CreateInstance(type)!;
                if (page is IStartOnTesterGUIServiceInitialize hook) hook.OnInitialize();
                // Added only after the hook has returned, so a page whose constructor or
                // OnInitialize throws is logged and skipped while the others still load.
                toolFoldouts.Add(page);
            }
            catch (Exception e)
            {
                // Activator wraps an exception from a page's constructor in a
                // TargetInvocationException, whose own message is generic; the inner one names the
                // cause. Exceptions from OnInitialize arrive unwrapped.
                var inner = e is System.Reflection.TargetInvocationException { InnerException: { } i } ? i : e;
                Log.Error(string.Format(CultureInfo.InvariantCulture, CreateFailedFormat, ServiceName, type, inner.Message));
            }
        }

        long ms = watch.ElapsedMilliseconds;
        Log.Info(leftOut.Count == 0
            ? string.Format(CultureInfo.InvariantCulture, GenerationFormat, types.Count, ms)
            : string.Format(CultureInfo.InvariantCulture, LeftOutFormat, leftOut.Count, string.Join(",  ", leftOut), ms));
    }

    public void ShowFPSCounter() => Core.GetService<FpsCounterService>()?.SetVisbile(true);

    public void HideFPSCounter() => Core.GetService<FpsCounterService>()?.SetVisbile(false);

    public void PlaceFPSMarker(string description) => Core.GetService<FpsCounterService>()?.PlaceFPSMarker(description);

    public void SetFPSPosition(Rect normalizedRect)
    {
        // Without the service or its displayer the rectangle is dropped, not kept for a later
        // call.
        if (Core.GetService<FpsCounterService>()?.displayer is not { } displayer) return;
        displayer.SetRect(normalizedRect, true);
    }
}
