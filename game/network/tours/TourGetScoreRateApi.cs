/*
 * Asks by tour_id. The three rates are inherited from ScoreRateResponse and left to the caller, as
 * nothing is stored here.
 */
namespace Quarra.Network;

/// <summary>Fetches the player's score multipliers in a tour.</summary>
public sealed class TourGetScoreRateApi
    : QuarraApiBase<TourGetScoreRateApi, TourGetScoreRateApi.Request, TourGetScoreRateApi.Response>
{
    public sealed class Request : UserRequest
    {
        public int tour_id;
    }

    public sealed class Response : ScoreRateResponse;

    public override string Endpoint => "tour/getScoreRate";
}
