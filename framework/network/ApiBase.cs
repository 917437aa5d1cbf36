using System.Collections;

namespace Zefra.Network;

/// <summary>What all calls share: their outcome, and sending again after a network error.</summary>
public abstract class ApiBase : IApi
{
    private const float ResendWaitSeconds = 1;

    public bool IsSending { get; private set; }

    public bool IsSuccess => Error == ErrorCode.None;

    public int Error { get; protected set; }

    public int Timeout { get; set; } = 30;

    public int RetryCount { get; private set; }

    public long ResponseCode { get; protected set; }

    public string Uri { get; protected set; } = "";

    public abstract string Method { get; }

    public string ErrorMessage { get; protected set; } = "";

    public Action<IApi>? SendFinishNotify { get; set; }

    protected virtual int RetryMaxCount => 3;

    protected bool IsAbort { get; private set; }

    public IEnumerator Send(RequestCommonInfo info)
    {
        if (IsSending) yield break;

        IsSending = true;
        IsAbort = false;
        RetryCount = 0;
        if (TryPrepare(info))
        {
            do
            {
                SetError(ErrorCode.None, "");
                yield return Attempt();
                if (Error != ErrorCode.NetworkError || ++RetryCount > RetryMaxCount) break;

                var resendAt = Time.Now + ResendWaitSeconds;
                yield return Wait.Until(() => IsAbort || Time.Now >= resendAt);
                if (IsAbort) SetError(ErrorCode.Aborted, HttpTransfer.AbortedText);
            }
            while (!IsAbort);
        }
        IsSending = false;
    }

    public virtual void Abort() => IsAbort |= IsSending;

    public virtual bool SuccessOrSelfErrorHandling() => IsSuccess;

    /// <summary>Works out what every attempt of this send will use.</summary>
    protected virtual void Prepare(RequestCommonInfo info)
    {
    }

    /// <summary>The routine of one attempt, which leaves its outcome in <see cref="Error"/>.</summary>
    protected abstract IEnumerator Attempt();

    protected void SetError(int error, string message) => (Error, ErrorMessage) = (error, message);

    /// <summary>An answer comes from outside, so whatever it does to a parser is a failed parse and no more.</summary>
    protected static bool Parses(Func<bool> parse)
    {
        try
        {
            return parse();
        }
        catch (Exception)
        {
            return false;
        }
    }

    private bool TryPrepare(RequestCommonInfo info)
    {
        try
        {
            Prepare(info);
            return true;
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            SetError(ErrorCode.NetworkError, "The request could not be made");
            return false;
        }
    }
}
