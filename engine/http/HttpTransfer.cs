using System.Text;

namespace Engine;

/// <summary>One HTTP request and its answer, to be polled. It runs off the main thread, ends on it and never throws.</summary>
public sealed class HttpTransfer(string url, string method = "GET")
{
    // Callers look for "timeout" and "aborted", so no error text ever comes from an exception or from the server.
    public const string AbortedText = "Request aborted";
    private const string TimeoutText = "Request timeout";
    private const string FailedText = "The connection failed";

    private const int MaxBytesInMemory = 64 << 20;
    private const int ChunkBytes = 64 << 10;

    private readonly CancellationTokenSource _abort = new();
    private Outcome? _outcome;
    private volatile float _progress;

    /// <summary><see cref="Http.Faults"/> may send the transfer elsewhere.</summary>
    public string Url { get; set; } = url;

    public string Method => method;

    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    public byte[]? Body { get; init; }

    /// <summary>
    /// For the whole transfer; 0 for no limit. They are seconds of the world, whatever the engine's clock does,
    /// except in a stall from <see cref="Http.Faults"/>.
    /// </summary>
    public int TimeoutSeconds { get; init; }

    /// <summary>
    /// A file to stream the answer into instead of <see cref="Bytes"/>. It appears only when the whole answer has come,
    /// and after a failure there is no such file.
    /// </summary>
    public string? SavePath { get; init; }

    public bool IsDone => _outcome is not null;

    /// <summary>0 when no whole answer came.</summary>
    public int StatusCode => _outcome?.Status ?? 0;

    public bool IsHttpError => StatusCode >= 400;

    public bool IsNetworkError => IsDone && StatusCode == 0;

    /// <summary>Empty unless the transfer has failed.</summary>
    public string Error => _outcome?.Error ?? "";

    /// <summary>From 0 to 1; 0 until the end when the answer does not announce its length.</summary>
    public float Progress => _outcome is { Error: "" } ? 1 : _progress;

    public byte[] Bytes => _outcome?.Bytes ?? [];

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    /// <summary>For a caller that awaits instead of polling.</summary>
    public Task Completion { get; private set; } = Task.CompletedTask;

    public HttpTransfer Start()
    {
        Completion = RunAsync(Http.Faults?.Invoke(this) ?? HttpFault.None);
        return this;
    }

    /// <summary>Unless it is done already, the transfer soon ends with <see cref="AbortedText"/>.</summary>
    public void Abort() => _abort.Cancel();

    private async Task RunAsync(HttpFault fault)
    {
        var giveUpAt = TimeoutSeconds > 0 ? Time.PreciseRealNow + TimeoutSeconds : double.MaxValue;
        var outcome = new Outcome(FailedText);

        if (fault is HttpFault.LoseRequest or HttpFault.StallRequest) await Wait.Frame();
        else outcome = await Background.Run(() => ExchangeAsync(isAnswerKept: fault == HttpFault.None));

        if (fault is HttpFault.StallRequest or HttpFault.StallAnswer)
        {
            await Wait.Until(() => _abort.IsCancellationRequested || Time.PreciseRealNow >= giveUpAt);
            outcome = new(TimeoutText);
        }
        if (_abort.IsCancellationRequested) outcome = new(AbortedText);
        if (outcome.Error != "") DeleteSavedFile();
        _outcome = outcome;
    }

    private async Task<Outcome> ExchangeAsync(bool isAnswerKept)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token);
        if (TimeoutSeconds > 0) limit.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        try
        {
            using var request = CreateRequest();
            var client = Http.ClientFor(request.RequestUri!);
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token);
            if (!isAnswerKept) return new(FailedText);

            var status = (int)response.StatusCode;
            var isError = status >= 400;
            if (SavePath is null || isError)
            {
                using var answer = new MemoryStream();
                await ReceiveAsync(response.Content, answer, limit.Token);
                return new(isError ? $"HTTP status {status}" : "", status, answer.ToArray());
            }
            await ReceiveFileAsync(response.Content, SavePath, limit.Token);
            return new("", status);
        }
        catch (Exception)
        {
            return new(limit.IsCancellationRequested ? TimeoutText : FailedText);
        }
    }

    /// <summary>Until the whole file has come, it lies under a name of its own, so that a crash leaves no part of it.</summary>
    private async Task ReceiveFileAsync(HttpContent content, string path, CancellationToken cancellation)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            await using (var target = new FileStream(temporary, FileMode.CreateNew))
            {
                await ReceiveAsync(content, target, cancellation);
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    private HttpRequestMessage CreateRequest()
    {
        var request = new HttpRequestMessage(new HttpMethod(method), new Uri(Url));
        if (Body is not null) request.Content = new ByteArrayContent(Body);
        foreach (var (name, text) in Headers)
        {
            // A line break would let a value add headers of its own.
            var value = text.ReplaceLineEndings(" ");
            var isAboutBody = !request.Headers.TryAddWithoutValidation(name, value);
            if (isAboutBody) request.Content?.Headers.TryAddWithoutValidation(name, value);
        }
        return request;
    }

    private async Task ReceiveAsync(HttpContent content, Stream target, CancellationToken cancellation)
    {
        await using var source = await content.ReadAsStreamAsync(cancellation);
        var chunk = new byte[ChunkBytes];
        while (await source.ReadAsync(chunk, cancellation) is > 0 and var count)
        {
            await target.WriteAsync(chunk.AsMemory(0, count), cancellation);
            if (target is MemoryStream { Length: > MaxBytesInMemory }) throw new IOException("The answer is too large.");
            if (content.Headers.ContentLength is long length and > 0) _progress = (float)target.Position / length;
        }
    }

    private void DeleteSavedFile()
    {
        try
        {
            if (File.Exists(SavePath)) File.Delete(SavePath);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the unfinished download {SavePath}.");
        }
    }

    private sealed record Outcome(string Error, int Status = 0, byte[]? Bytes = null);
}
