using Helvane.Attribution;
using Helvane.ModuleInfo;

namespace Helvane.BusinessLogic;

/// <summary>
/// Sends the versions of the ad, attribution and facade modules to the attribution service as its
/// additional data, once, when it starts; the attribution service waits for that data before it
/// starts its SDK.
/// </summary>
[RequiredServices]
[InitializeAfterServices(typeof(IAttributionService))]
public class AttributionLogicService : CoreService
{
    public const string AdsKey = "ads";
    public const string AttributionKey = "af";
    public const string FacadeKey = "pembriksdk";

    public const string IronSourceModule = "ironsource";
    public const string AppLovinMaxModule = "applovin_max";
    public const string AppsFlyerModule = "appsflyer_sdk";
    public const string FacadeModule = "pembriksdk_facade";

    private const string IronSourceMark = "IS";
    private const string AppLovinMark = "AL";
    private const string NoFacadeVersion = "- ";
    private const string SendingMessage = "{0} :: {1}";
    private const string FacadeMessage = "{0} :: {1} :: pembriksdk :: {2}";
    private const string ErrorMessage = "{0} :: {1} :: Error while sending AppsFlyer Additional Metadata.\n{2}\n{3}";

    private IAttributionService? attributionService;

    /// <summary>
    /// The additional data: "ads" the version of the ironSource module (else of the AppLovin MAX
    /// module, else empty), "af" the version of the AppsFlyer module, "pembriksdk" the facade's
    /// version and the mediation mark ("IS" or "AL"). A failure is logged and the map is answered
    /// as far as it was filled.
    /// </summary>
    public IDictionary<string, string> GetAdditionalData()
    {
        var data = new Dictionary<string, string>(3, StringComparer.Ordinal);
        try
        {
            bool ironSource = CoreModuleInfo.HasKey(IronSourceModule);
            data[AdsKey] = ironSource ? Version(IronSourceModule)
                : CoreModuleInfo.HasKey(AppLovinMaxModule) ? Version(AppLovinMaxModule)
                : string.Empty;
            data[AttributionKey] = CoreModuleInfo.HasKey(AppsFlyerModule) ? Version(AppsFlyerModule) : string.Empty;
            var mark = ironSource ? IronSourceMark : AppLovinMark;
            data[FacadeKey] = CoreModuleInfo.HasKey(FacadeModule) ? Version(FacadeModule) + " " + mark : NoFacadeVersion + mark;
            Log.InfoFormat(FacadeMessage, nameof(AttributionLogicService), nameof(SendAdditionalData), data[FacadeKey]);
        }
        catch (Exception e)
        {
            Log.ErrorFormat(ErrorMessage, nameof(AttributionLogicService), nameof(SendAdditionalData), e.Message, e.StackTrace);
        }
        return data;
    }

    protected override void Initialize()
    {
        attributionService = Core.GetService<IAttributionService>();
        if (attributionService != null) SendAdditionalData();
    }

    protected override void Deinitialize() => attributionService = null;

    private void SendAdditionalData()
    {
        Log.InfoFormat(SendingMessage, nameof(AttributionLogicService), nameof(SendAdditionalData));
        attributionService!.SetAdditionalData(GetAdditionalData());
    }

    private static string Version(string moduleId) => CoreModuleInfo.Modules[moduleId].version ?? string.Empty;
}
