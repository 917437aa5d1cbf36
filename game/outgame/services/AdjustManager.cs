/*
 * Passes two milestones on to an AttributionLog, which exists only after Initialization has run
 * with both a token and a secret set; without it the Track methods do nothing.
 */
using System.Collections;
using Zefra;

namespace Quarra;

/// <summary>Reports a new player's two milestones under the public identifier, if a token and secret are set.</summary>
public sealed class AdjustManager : SystemComponent<AdjustManager>
{
    private AttributionLog? _service;

    private static string finishTutorialEventId => Settings.Get("attribution-tutorial-event");

    private static string agreeGDRPEventId => Settings.Get("attribution-consent-event");

    private static (string, string) AppUserId => ("app_user_id", User.current.dispUserId);

    /// <summary>
    /// As an iterator, its body runs only when the caller steps through it, and a repeated run
    /// builds the service anew from the configuration.
    /// </summary>
    public override IEnumerator Initialization(bool isReInitialization)
    {
        IsValid = true;
        _service = Config.AdjustToken != "" && Config.AdjustSecret != "" ? new AttributionLog() : null;
        yield break;
    }

    public void TrackFinishTutorialEvent() => _service?.Track(finishTutorialEventId, AppUserId);

    public void TrackAgreeGDPREvent()
    {
        // The consent is read at the moment of the call, so the player's choice must be stored
        // before.
        var consent = SaveDataManager.Instance.GdprData;
        _service?.Track(
            agreeGDRPEventId,
            AppUserId,
            ("ad_targeting_flg", Flag(consent.adTargeting)),
            ("analytics_flg", Flag(consent.analytics)));
    }

    private static string Flag(bool isSet) => isSet ? "1" : "0";
}
