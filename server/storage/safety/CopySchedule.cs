namespace Quarra.Server;

/// <summary>
/// Keeps the copy of the database off the answers' path: it is taken in the background once the commits that it lacks have
/// settled, or at the latest a while after the first of them, and once more as the server stops. A copy that fails is
/// reported and tried again that while later. A commit that the copy before the newest should hold as soon as it can, such
/// as a new account, asks for a copy at once. Times are real, whatever the server's clock says.
/// </summary>
/// <param name="failed">Told of every copy that failed, on any thread.</param>
/// <param name="time">The real time, unless a test watches the waits on it.</param>
internal sealed class CopySchedule(
    Func<Task> take, Action<Exception> failed, TimeSpan settle, TimeSpan atMost, TimeProvider? time = null)
    : IAsyncDisposable
{
    private readonly TimeProvider _time = time ?? TimeProvider.System;
    private readonly Lock _gate = new();
    private readonly CancellationTokenSource _stopping = new();
    private Task _waiting = Task.CompletedTask;
    private bool _isWaiting;

    // A commit asked for a copy at once; the wait for the others to settle is cut short by its token.
    private bool _isAtOnce;
    private CancellationTokenSource? _waking;

    // Timestamps of the first and the last commit that the copy lacks; zero when it lacks none.
    private long _firstAsk;
    private long _lastAsk;

    /// <summary>After a commit that the copy should hold. Returns at once.</summary>
    /// <param name="atOnce">Whether the copy should follow without waiting for the commits to settle.</param>
    public void Ask(bool atOnce = false)
    {
        lock (_gate)
        {
            _lastAsk = _time.GetTimestamp();
            if (_firstAsk == 0) _firstAsk = _lastAsk;
            if (atOnce)
            {
                _isAtOnce = true;
                _waking?.Cancel();
            }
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
        await Stop();
        await TryTake();
        _stopping.Dispose();
    }

    /// <summary>Waits for a copy that has begun, and takes no other: for a server that closes as it found its files.</summary>
    public async ValueTask DisposeUntakenAsync()
    {
        await Stop();
        _stopping.Dispose();
    }

    /// <summary>Asks for no more copies, and answers the wait that may be under way.</summary>
    private Task Stop()
    {
        lock (_gate)
        {
            _stopping.Cancel();
            return _waiting;
        }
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
                due = settle - _time.GetElapsedTime(_lastAsk);
                var latest = atMost - _time.GetElapsedTime(_firstAsk);
                if (latest < due) due = latest;
                if (_isAtOnce) due = TimeSpan.Zero;

                // The copy that begins now holds whatever was committed before it.
                wanted = _firstAsk;
                if (due <= TimeSpan.Zero) (_firstAsk, _isAtOnce) = (0, false);
            }

            try
            {
                if (due > TimeSpan.Zero)
                {
                    await Settle(due);
                    continue;
                }
                if (await TryTake()) continue;

                // Still wanted since the first commit that it lacked, and due again after the longest a copy is put off.
                lock (_gate)
                {
                    if (_firstAsk == 0 || wanted < _firstAsk) _firstAsk = wanted;
                }
                await Task.Delay(atMost, _time, _stopping.Token);
            }
            catch (OperationCanceledException) when (_stopping.IsCancellationRequested)
            {
                // The stop takes the last copy.
            }
        }
    }

    /// <summary>Waits so long, or until a commit asks for a copy at once.</summary>
    private async Task Settle(TimeSpan due)
    {
        CancellationTokenSource waking;
        lock (_gate)
        {
            if (_isAtOnce) return;
            waking = _waking = CancellationTokenSource.CreateLinkedTokenSource(_stopping.Token);
        }
        try
        {
            await Task.Delay(due, _time, waking.Token);
        }
        catch (OperationCanceledException) when (!_stopping.IsCancellationRequested)
        {
            // Asked for at once.
        }
        finally
        {
            lock (_gate) _waking = null;
            waking.Dispose();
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
