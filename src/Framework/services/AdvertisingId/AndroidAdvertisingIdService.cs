/*
 * Asks a Java class for the advertising id with a static call that returns nothing here; the
 * answer reaches this service through the proxy passed along, which calls
 * OnAdvertisingIdInfoReceived.
 */
namespace Helvane.AdvertisingId;

/// <summary>The advertising id through the Android wrapper "com.helvane.gaid.GoogleAdvertisingId".</summary>
public class AndroidAdvertisingIdService : AdvertisingIdService
{
    public const string GoogleAdvertisingIdClassName = "com.helvane.gaid.GoogleAdvertisingId";

    private const string FetchMessage = "{0}::FetchAdvertisingIdInfo";

    protected override void FetchAdvertisingIdInfo()
    {
        Log.InfoFormat(FetchMessage, GetType().Name);
        using var wrapperClass = new AndroidJavaClass(GoogleAdvertisingIdClassName);
        wrapperClass.CallStatic("fetchAdvertisingIdInfo", new AndroidAdvertisingIdNativeProxy(this));
    }
}
