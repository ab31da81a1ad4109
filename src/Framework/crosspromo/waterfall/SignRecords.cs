/*
 * Declares the JSON shapes of an ad-network signature exchange and of event payloads. Each field
 * carries its JSON key in an attribute, so the key text, not the C# name, is the contract with the
 * other side. The answer also acts as an IAdSignature through read-only properties over its
 * fields, so readers see whatever was last written there.
 */
using Helvane.Serialization.Json;

namespace Helvane.CrossPromo.WaterfallSource;

/// <summary>An ad-network signature request; declared for the route, never sent.</summary>
[Serializable]
public class SignRequest
{
    [SerializeToJsonAs("promoted_app_id")] public string? promotedAppId;
    [SerializeToJsonAs("source_app_id")] public string? sourceAppId;
    [SerializeToJsonAs("ad_unit")] public string? adUnit;
    /// <summary>
    /// Stays "2.1" unless a caller assigns another value.
    /// </summary>
    [SerializeToJsonAs("api_version")] public string apiVersion = "2.1";
    [SerializeToJsonAs("fidelity_type")] public ushort fidelityType;

    public override string ToString() => Json.SerializeToString(this);
}

/// <summary>An ad-network signature answer.</summary>
[Serializable]
public class SignResponse : IAdSignature
{
    /// <summary>
    /// Keyed promoted_app here but promoted_app_id in the request, so the two classes cannot share
    /// one mapping.
    /// </summary>
    [SerializeToJsonAs("promoted_app")] public string? promotedAppId;
    [SerializeToJsonAs("source_app")] public string? sourceAppId;
    [SerializeToJsonAs("nonce")] public string? nonce;
    [SerializeToJsonAs("signature")] public string? signature;
    [SerializeToJsonAs("campaign_id")] public ushort campaignId;
    [SerializeToJsonAs("timestamp")] public long timestamp;
    [SerializeToJsonAs("adNetworkSourceIdentifier")] public string? adNetworkSourceIdentifier;

    public string? Signature => signature;
    public string? Nonce => nonce;
    public long Timestamp => timestamp;
    public ushort CampaignId => campaignId;
    public string? PromotedAppId => promotedAppId;
    /// <summary>
    /// The interface's promoting app is the one the source_app key names.
    /// </summary>
    public string? PromotingAppId => sourceAppId;

    public override string ToString() => Json.SerializeToString(this);
}

/// <summary>Declared event payloads; nothing sends them.</summary>
[Serializable]
public class PayloadBase
{
    [SerializeToJsonAs("tracking_idfa")] public string? trackingIdfa;
    [SerializeToJsonAs("tracking_idfv")] public string? trackingIdfv;
    [SerializeToJsonAs("app_id")] public string? appId;
}

[Serializable]
public class EventPayload : PayloadBase
{
    [SerializeToJsonAs("event_type")] public string? eventType;
    /// <summary>
    /// Key and field name differ: the value of adUnitType is written as placement_name.
    /// </summary>
    [SerializeToJsonAs("placement_name")] public string? adUnitType;
    [SerializeToJsonAs("promoted_app_name")] public string? promotedAppName;
    [SerializeToJsonAs("promoted_app_id")] public string? promotedAppId;
    [SerializeToJsonAs("promoted_app_type")] public string? promotedAppType;
    [SerializeToJsonAs("url")] public string? clickTrackingUrl;
    [SerializeToJsonAs("asset")] public string? assetUrl;
}
