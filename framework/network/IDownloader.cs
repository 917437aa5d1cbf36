namespace Zefra.Network;

/// <summary>Downloads one address at a time into a file.</summary>
public interface IDownloader : IDisposable
{
    bool IsRunning { get; }

    bool IsSuccess { get; }

    /// <summary>For the owner's own use.</summary>
    int Id { get; set; }

    long ResponseCode { get; }

    /// <summary>An <see cref="ErrorCode"/>.</summary>
    int Error { get; }

    /// <summary>From 0 to 1.</summary>
    float Progress { get; }

    string FileName { get; set; }

    string Url { get; set; }

    /// <summary>The folder to write into.</summary>
    string WritePath { get; set; }

    string ErrorMessage { get; }

    /// <summary>The downloaded file as text; empty after a failure.</summary>
    string Text { get; }

    /// <summary>The downloaded file; null after a failure.</summary>
    byte[]? Bytes { get; }

    /// <summary>Runs at the start of every attempt.</summary>
    Action<IDownloader>? StartCallback { get; set; }

    Action<IDownloader>? ProgressCallback { get; set; }

    /// <summary>Runs once, whatever the outcome.</summary>
    Action<IDownloader>? FinishCallback { get; set; }

    /// <summary>Starts the download; false while one runs, or when the address, folder or file name is missing.</summary>
    bool Request();

    void Abort();
}
