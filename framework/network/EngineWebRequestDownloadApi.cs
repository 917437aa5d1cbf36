using System.Collections;

namespace Zefra.Network;

/// <summary>A downloader that can wait its turn in a network manager's queue, whose address and headers it ignores.</summary>
public sealed class EngineWebRequestDownloadApi : EngineWebRequestDownloader, IApi
{
    public bool IsSending { get; private set; }

    public string Uri => Url;

    public string Method => "GET";

    public Action<IApi>? SendFinishNotify { get; set; }

    public IEnumerator Send(RequestCommonInfo info)
    {
        if (IsSending) yield break;

        IsSending = true;
        Request();
        while (IsRunning) yield return null;
        IsSending = false;
    }

    public bool SuccessOrSelfErrorHandling() => IsSuccess;
}
