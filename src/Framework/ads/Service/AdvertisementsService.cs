using Helvane.Advertisements.Configuration;
using Helvane.Advertisements.Events;
using Helvane.Unity;
using Helvane.Utility;

namespace Helvane.Advertisements;

/// <summary>
/// The framework's advertising service. At start-up it finds every ad kind (a result interface
/// deriving <see cref="IAdResult"/> for which an <see cref="AdUnitController{T}"/> class exists),
/// creates one controller per kind and starts it; each controller then finds its sources and
/// takes its selector from here. Callers reach the controllers by result interface. The service
/// relays the fullscreen events to the controllers that handle them and carries the impression
/// and fullscreen observers for the rest of the framework. Main thread only.
/// </summary>
[RequiredServices]
[InitializeAfterServices(
    "Helvane.Unity.IMonoBehaviourHostService",
    "Helvane.Attribution.IAttributionService",
    "Helvane.Consent.IConsentService",
    "Helvane.Advertisements.UserJourney.IUserJourneyService")]
public partial class AdvertisementsService : IAdvertisementsService, ICoreService, ICoreServiceBase
{
    private const string ServiceName = "AdvertisementsService";
    private const string NoControllerMessage = "[{0}:{1}] could not find an instance of controller for result type {2}";
    private const string NoConfigurationsMessage = "[{0}] No ad unit configurations found, creating defaults";
    private const string MultipleControllersMessage = "[{0}:{1}] Multiple controller types found for {2},";
    private const string NoControllerTypeMessage = "[{0}:{1}] Failed creating a type of controller for {2}";
    private const string NoControllerInstanceMessage = "[{0}:{1}] Failed creating an instance of {2}";
    private const string ControllerInitializeFailedMessage = "[{0}:{1}] Controller {2} failed to initialize: {3}";
    private const string ControllerNotCreatedMessage = "[{0}] Controller not created for {1}";
    private const string NoProvidersMessage = "[{0}] No suitable providers found";
    private const string DeinitializeFailedMessage = "[{0}:{1}] Controller {2} failed to deinitialize: {3}";
    private const string EventObserverFailedMessage = "[{0}:{1}] Exception while invoking event {2}.";
    private const string GetAdUnitControllerName = "GetAdUnitController";
    private const string InitializeName = "Initialize";
    private const string DeinitializeName = "Deinitialize";
    private const string FullscreenAdShownName = "FullscreenAdShown";

    private static AdvertisementsService? running;

    private Dictionary<Type, IAdUnitControllerBase>? controllerDict;
    private AdvertisementsConfigNode? configNode;
    private readonly Dictionary<Type, Action> adEventDelegates = new();

    static AdvertisementsService()
    {
        PlatformState.RegisterReset(() => running = null);
    }

    public static string DefaultPlacement => "default";

    /// <summary>The service that started last in this host; the controllers reach it for their selector and events.</summary>
    internal static AdvertisementsService? Running => running;

    /// <summary>Told every impression; the mediation source invokes it, the analytics rules add their handler.</summary>
    public virtual Action<IAdImpressionInfo>? AdImpression { get; set; }

    /// <summary>Told true after <see cref="FullscreenAdShownEvent"/> and false after <see cref="FullscreenAdHiddenEvent"/> reached the controllers.</summary>
    public virtual Action<bool>? FullscreenAdShown { get; set; }

    /// <summary>Set at the end of <see cref="Initialize"/>; stays set after <see cref="Deinitialize"/>.</summary>
    public virtual bool IsInitialized { get; private set; }

    /// <summary>The controller of result interface <typeparamref name="T"/>; starts the service first when it has not started.</summary>
    public virtual IAdUnitController<T>? GetAdUnitController<T>() where T : class, IAdResult
    {
        if (controllerDict == null) Initialize();
        if (controllerDict != null && controllerDict.TryGetValue(typeof(T), out var controller) && controller is IAdUnitController<T> typed) return typed;
        Log.InfoFormat(NoControllerMessage, ServiceName, GetAdUnitControllerName, typeof(T).Name);
        return null;
    }

    public virtual IAdUnitController<T>? GetController<T>() where T : class, IAdResult => GetAdUnitController<T>();

    /// <summary>
    /// Creates and starts one controller per ad kind, filling in default kind configurations when
    /// the configuration lists none. A kind whose controller cannot be made or started is left out;
    /// the others work.
    /// </summary>
    public virtual void Initialize()
    {
        if (IsInitialized) return;
        running = this;
        configNode = AdvertisementsConfigNode.Fetch() ?? new AdvertisementsConfigNode();
        if (configNode.adUnitConfigs.Count == 0)
        {
            Log.InfoFormat(NoConfigurationsMessage, ServiceName);
            configNode.InitializeTypes();
        }

        controllerDict = new Dictionary<Type, IAdUnitControllerBase>();
        adEventDelegates.Clear();
        foreach (var kind in GetAdResultTypes())
        {
            var controller = CreateController(kind);
            if (controller != null)
            {
                controllerDict[kind] = controller;
                try
                {
                    controller.Initialize();
                }
                catch (Exception e)
                {
                    Log.ErrorFormat(ControllerInitializeFailedMessage, ServiceName, InitializeName, GetTypeLabel(controller.GetType()), e);
                }
            }
            else
            {
                Log.InfoFormat(ControllerNotCreatedMessage, ServiceName, kind.Name);
            }
            if (controllerDict.Count == 0) Log.InfoFormat(NoProvidersMessage, ServiceName);
        }

        IsInitialized = true;
        var host = Core.GetService<IMonoBehaviourHostService>();
        if (host != null && host.IsInitialized) host.ApplicationQuit += Deinitialize;
    }

    /// <summary>Shuts every controller down (and with it their sources).</summary>
    public virtual void Deinitialize()
    {
        if (controllerDict == null) return;
        foreach (var controller in controllerDict.Values)
        {
            try
            {
                controller.Deinitialize();
            }
            catch (Exception e)
            {
                Log.ErrorFormat(DeinitializeFailedMessage, ServiceName, DeinitializeName, GetTypeLabel(controller.GetType()), e);
            }
        }
    }

    /// <summary>
    /// Tells every controller that handles <typeparamref name="T"/>, in the order of the kinds, then
    /// <see cref="FullscreenAdShown"/> for the two fullscreen events. Called by the interstitial and
    /// rewarded controllers when their advertisement is about to show and when it has finished.
    /// </summary>
    public void RaiseEvent<T>() where T : IAdEvent, new()
    {
        if (!adEventDelegates.TryGetValue(typeof(T), out var fanOut))
        {
            fanOut = static () => { };
            var adEvent = new T();
            if (controllerDict != null)
            {
                foreach (var controller in controllerDict.Values)
                {
                    if (controller is IAdEventHandler<T> handler) fanOut += () => handler.OnAdEvent(adEvent);
                }
            }
            adEventDelegates[typeof(T)] = fanOut;
        }
        fanOut();

        bool? shown = typeof(T) == typeof(FullscreenAdShownEvent) ? true : typeof(T) == typeof(FullscreenAdHiddenEvent) ? false : null;
        if (shown == null) return;
        try
        {
            FullscreenAdShown?.Invoke(shown.Value);
        }
        catch (Exception e)
        {
            Log.ErrorFormat(EventObserverFailedMessage, ServiceName, FullscreenAdShownName, e.Message);
        }
    }

    private static IAdUnitControllerBase? CreateController(Type kind)
    {
        var controllerBase = typeof(AdUnitController<>).MakeGenericType(kind);
        var types = ReflectionUtility.GetInheritingTypes(controllerBase).Where(t => !t.ContainsGenericParameters).ToList();
        if (types.Count == 0)
        {
            Log.InfoFormat(NoControllerTypeMessage, ServiceName, InitializeName, kind.Name);
            return null;
        }
        if (types.Count > 1) Log.InfoFormat(MultipleControllersMessage, ServiceName, InitializeName, kind.Name);
        try
        {
            if (ReflectionUtility.CreateInstance(types[0]) is IAdUnitControllerBase controller) return controller;
        }
        catch (Exception e) when (e is MissingMethodException or System.Reflection.TargetInvocationException or MemberAccessException)
        {
            // Reported below like any controller that cannot be made.
        }
        Log.InfoFormat(NoControllerInstanceMessage, ServiceName, InitializeName, GetTypeLabel(controllerBase));
        return null;
    }
}
