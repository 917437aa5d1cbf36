namespace Zefra.Network;

/// <summary>Why a call failed. Positive values are left to a server's own result codes.</summary>
public static class ErrorCode
{
    public const int None = 0;

    /// <summary>No answer came. The only failure after which a call is sent again by itself.</summary>
    public const int NetworkError = -100;

    public const int HttpError = -200;
    public const int ResponseParseError = -300;
    public const int Aborted = -400;
    public const int Timeout = -500;

    /// <summary>The code of a transfer that has failed.</summary>
    public static int Of(HttpTransfer request) => request switch
    {
        _ when request.Error.Contains("timeout") => Timeout,
        _ when request.Error.Contains("aborted") => Aborted,
        { IsHttpError: true } => HttpError,
        _ => NetworkError,
    };
}
