using System.Collections;

namespace Zefra.Network;

/// <summary>A call to a server, as the network manager drives it.</summary>
public interface IApi
{
    bool IsSending { get; }

    bool IsSuccess { get; }

    /// <summary>An <see cref="ErrorCode"/>, or a server's own result code.</summary>
    int Error { get; }

    /// <summary>Seconds allowed for one attempt.</summary>
    int Timeout { get; set; }

    /// <summary>The HTTP status of the last attempt.</summary>
    long ResponseCode { get; }

    string Uri { get; }

    string Method { get; }

    string ErrorMessage { get; }

    /// <summary>Runs when the manager is done with the call, whatever its outcome.</summary>
    Action<IApi>? SendFinishNotify { get; set; }

    /// <summary>The routine that sends the call. It never throws: the outcome is in <see cref="Error"/>.</summary>
    IEnumerator Send(RequestCommonInfo info);

    void Abort();

    /// <summary>Whether the manager may finish the call without showing its error dialog.</summary>
    bool SuccessOrSelfErrorHandling();
}
