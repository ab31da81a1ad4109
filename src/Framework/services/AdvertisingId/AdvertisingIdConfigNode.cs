namespace Helvane.AdvertisingId;

/// <summary>The advertising-id service's settings (key "advertising_id"); the Android service reads none of them.</summary>
[Serializable]
public class AdvertisingIdConfigNode : ConfigNode
{
    public const string Key = "advertising_id";
}
