using System.Diagnostics;

namespace Quarra.Server;

/// <summary>
/// Keeps the copy of the database off the answers' path: it is taken in the background once the requests that ask for one
/// have settled, or at the latest a while after the first that it lacks, and once more as the server stops. Times are real,
/// whatever the server's clock says.
/// </summary>
internal sealed class CopySchedule(Func<Task> take, TimeSpan settle, TimeSpan atMost) : IAsyncDisposable
{
    private readonly Lock _gate = new();
    private readonly CancellationTokenSource _stopping = new();
    private Task _waiting = Task.CompletedTask;
    private bool _isWaiting;

    // Stopwatch timestamps of the first and the last request that the copy lacks; zero when it lacks none.
    private long _firstAsk;
    private long _lastAsk;

    /// <summary>After a commit that the copy should hold. Returns at once.</summary>
    public void Ask()
    {
        lock (_gate)
        {
            _lastAsk = Stopwatch.GetTimestamp();
            if (_firstAsk == 0) _firstAsk = _lastAsk;
            if (_isWaiting || _stopping.IsCancellationRequested) return;
            _isWaiting = true;
            _waiting = Task.Run(Wait);
        }
    }

    /// <summary>Waits for a copy that has begun, and takes the last one if any request came after it.</summary>
    public async ValueTask DisposeAsync()
    {
        Task waiting;
        lock (_gate)
        {
            _stopping.Cancel();
            waiting = _waiting;
        }
        await waiting;
        bool isWanted;
        lock (_gate) isWanted = _firstAsk != 0;
        if (isWanted) await take();
        _stopping.Dispose();
    }

    private async Task Wait()
    {
        try
        {
            while (true)
            {
                TimeSpan due;
                lock (_gate)
                {
                    if (_firstAsk == 0 || _stopping.IsCancellationRequested)
                    {
                        _isWaiting = false;
                        return;
                    }
                    due = settle - Stopwatch.GetElapsedTime(_lastAsk);
                    var latest = atMost - Stopwatch.GetElapsedTime(_firstAsk);
                    if (latest < due) due = latest;

                    // The copy that begins now holds whatever was committed before it.
                    if (due <= TimeSpan.Zero) _firstAsk = 0;
                }

                try
                {
                    if (due > TimeSpan.Zero) await Task.Delay(due, _stopping.Token);
                    else await take();
                }
                catch (OperationCanceledException) when (_stopping.IsCancellationRequested)
                {
                    // The stop takes the last copy.
                }
            }
        }
        catch
        {
            // A later request starts again.
            lock (_gate) _isWaiting = false;
            throw;
        }
    }
}
