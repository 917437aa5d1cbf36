/*
 * Sends three consent flags, then copies those of the answer into the saved privacy data and
 * writes it. What the server confirms is thus what the device keeps, even where it differs from
 * the request.
 */
namespace Quarra.Network;

/// <summary>Records the player's privacy choices.</summary>
public sealed class GdprAgreeApi : QuarraApiBase<GdprAgreeApi, GdprAgreeApi.Request, GdprAgreeApi.Response>
{
    public sealed class GdprParam
    {
        public bool analytics;
        public bool ad_targeting;
        public bool personalized_ad;
    }

    public sealed class Request : UserRequest
    {
        public GdprParam gdpr_data = new();
    }

    public sealed class Response
    {
        public bool analytics;
        public bool ad_targeting;
        public bool personalized_ad;
    }

    public override string Endpoint => "gdpr/agree";

    protected override void OnSuccess()
    {
        var consent = SaveDataManager.Instance.GdprData;
        consent.analytics = Data.analytics;
        consent.adTargeting = Data.ad_targeting;
        consent.personalizedAd = Data.personalized_ad;
        // Written after all three flags are set, so that they are stored together.
        consent.Write(true);
    }
}
