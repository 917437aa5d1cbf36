using System.Text.Json;
using Quarra.Data;
using Quarra.Localization;
using Zefra.Network;

namespace Quarra.Network;

/// <summary>All that the endpoints share, so that each is only its path, its two records and its on-success step.</summary>
public abstract class QuarraApiBase<TApi, TRequest, TResponse>
    : EngineWebRequestApi<TRequest, QuarraResponseParam<TResponse>, JsonApiCrypto>
    where TApi : QuarraApiBase<TApi, TRequest, TResponse>, new()
    where TRequest : class, IRequestParam, new()
    where TResponse : new()
{
    /// <summary>The year 9000, which leaves room to add any period to a time from the server.</summary>
    private const long LatestTime = 221_845_392_000;

    /// <summary>Result codes from here on, like HTTP's, tell of the server's own failure.</summary>
    private const int ServerFaultCodes = 500;

    public override string Method => "POST";

    /// <summary>The endpoint's own answer, inside the envelope.</summary>
    public TResponse Data => ResponseParam.data;

    /// <summary>
    /// The server has dealt with the request: it did what was asked, or refused it with a result code of its own. Maintenance,
    /// a call for an update and a fault of the server's own leave it undealt with, to be sent again later.
    /// </summary>
    public bool IsAnswered => IsSuccess || Error is > 0 and < ServerFaultCodes
        and not (ApiErrorCode.ErrorCodeMaintenance or ApiErrorCode.ErrorCodeNeedAppUpdate);

    protected override int RetryMaxCount => 1;

    protected virtual bool useAuthentication => true;

    /// <summary>
    /// Sends the call and, if it succeeds, runs its on-success step. The caller checks <c>IsSuccess</c>; by then the player has
    /// been told of a failure.
    /// </summary>
    public static async Task<TApi> SendRequest(TRequest? request = null)
    {
        var api = new TApi { m_requestParam = request ?? new TRequest() };
        await api.RequestAsAsyncTask();
        if (api.IsSuccess) await api.OnSuccessAsync();
        return api;
    }

    protected static bool IsTime(long epochSeconds) => epochSeconds is >= 0 and <= LatestTime;

    /// <summary>False fails a successful answer as unparsable, before anything is taken from it.</summary>
    protected virtual bool IsUsable(TResponse data) => true;

    protected virtual void OnSuccess()
    {
    }

    /// <summary>For an on-success step that has to wait for something.</summary>
    protected virtual Task OnSuccessAsync()
    {
        OnSuccess();
        return Task.CompletedTask;
    }

    protected sealed override void AddHeader(Dictionary<string, string> table)
    {
        if (useAuthentication) table["Authorization"] = $"{User.current.accessTokenType} {User.current.accessToken}";
    }

    protected sealed override void OnHttpOrNetworkError(HttpTransfer request)
    {
        base.OnHttpOrNetworkError(request);
        if (Error != ErrorCode.HttpError) return;
        switch (Refused(request.Text))
        {
            case { Code: ApiErrorCode.ErrorCodeDataDamaged }:
                Error = ApiErrorCode.ErrorCodeDataDamaged;
                break;
            case { Code: ApiErrorCode.ErrorCodeFolderInTheWay, Message: var message }:
                SetError(ApiErrorCode.ErrorCodeFolderInTheWay, message);
                break;
        }
    }

    /// <summary>The code and the message in the player's language of an answer whose status is not 200, if it has them.</summary>
    private static (int Code, string Message)? Refused(string answer)
    {
        try
        {
            var json = ServerJson.Parse(answer);
            if (json[nameof(ResponseParam.code)]?.GetValue<int>() is not { } code) return null;
            var error = json[nameof(QuarraResponseParam<object>.error)]?.Deserialize<ErrorResponseParam>(Json.Options);
            return (code, error?.GetLocalizedDescription() ?? "");
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    protected sealed override bool OnResponseParse(HttpTransfer request)
    {
        var json = ServerJson.Parse(request.Text);
        if (!json.ContainsKey(nameof(ResponseParam.code)) && !json.ContainsKey(nameof(ResponseParam.data))) return false;

        var answer = m_responseParam = json.Deserialize<QuarraResponseParam<TResponse>>(Json.Options)!;
        if (!IsTime(Math.Max(answer.server_time, 0)) || !IsTime(Math.Max(answer.daily_update_time, 0))) return false;
        if (answer.server_time > 0) DateTimeUtil.SetStandardTime(answer.server_time);
        else answer.server_time = DateTimeUtil.ToEpoch(DateTimeUtil.UtcNow);
        if (answer.daily_update_time > 0) DateTimeUtil.SetNextDailyUpdateAt(answer.daily_update_time);

        if (answer.code == ApiErrorCode.None) return IsUsable(answer.data);
        SetError(answer.code, answer.error.GetLocalizedDescription());
        return true;
    }
}
