namespace Quarra.Network;

/// <summary>Fetches the score multipliers of normal and world-tour games.</summary>
public sealed class NormalGetScoreRateApi
    : QuarraApiBase<NormalGetScoreRateApi, NormalGetScoreRateApi.Request, NormalGetScoreRateApi.Response>
{
    public sealed class Request : UserRequest;

    public sealed class Response : ScoreRateResponse;

    public override string Endpoint => "normal/getScoreRate";
}
