using System.Diagnostics;

namespace Quarra.Server;

/// <summary>
/// Keeps the copy of the database off the answers' path: it is taken in the background once the commits that it lacks have
/// settled, or at the latest a while after the first of them, and once more as the server stops. A copy that fails is
/// reported and tried again that while later. Times are real, whatever the server's clock says.
/// </summary>
/// <param name="failed">Told of every copy that failed, on any thread.</param>
internal sealed class CopySchedule(Func<Task> take, Action<Exception> failed, TimeSpan settle, TimeSpan atMost)
    : IAsyncDisposable
{
    private readonly Lock _gate = new();
    private readonly CancellationTokenSource _stopping = new();
    private Task _waiting = Task.CompletedTask;
    private bool _isWaiting;

    // Stopwatch timestamps of the first and the last commit that the copy lacks; zero when it lacks none.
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

    /// <summary>
    /// Waits for a copy that has begun, and then takes the last one whatever came before, so that one that failed is tried
    /// once more. It returns at once when nothing was committed since the last copy.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        Task waiting;
        lock (_gate)
        {
            _stopping.Cancel();
            waiting = _waiting;
        }
        await waiting;
        await TryTake();
        _stopping.Dispose();
    }

    private async Task Wait()
    {
        while (true)
        {
            TimeSpan due;
            long wanted;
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
                wanted = _firstAsk;
                if (due <= TimeSpan.Zero) _firstAsk = 0;
            }

            try
            {
                if (due > TimeSpan.Zero)
                {
                    await Task.Delay(due, _stopping.Token);
                    continue;
                }
                if (await TryTake()) continue;

                // Still wanted since the first commit that it lacked, and due again after the longest a copy is put off.
                lock (_gate)
                {
                    if (_firstAsk == 0 || wanted < _firstAsk) _firstAsk = wanted;
                }
                await Task.Delay(atMost, _stopping.Token);
            }
            catch (OperationCanceledException) when (_stopping.IsCancellationRequested)
            {
                // The stop takes the last copy.
            }
        }
    }

    private async Task<bool> TryTake()
    {
        try
        {
            await take();
            return true;
        }
        catch (Exception fault)
        {
            try
            {
                failed(fault);
            }
            catch
            {
                // A report that fails has nowhere left to go, and must not stop the copies.
            }
            return false;
        }
    }
}
