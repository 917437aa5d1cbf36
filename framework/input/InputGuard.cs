namespace Zefra.Input;

/// <summary>Named locks on input. It reports when the first is taken and when the last is let go.</summary>
public sealed class InputGuard(Action? onStart, Action? onFinish)
{
    private readonly List<string> m_keyList = [];

    public bool IsEmpty => m_keyList.Count == 0;

    public bool IsNotEmpty => !IsEmpty;

    /// <summary>Takes a lock until the result is disposed. A key may be held several times over.</summary>
    public IDisposable Add(string key)
    {
        if (IsEmpty) onStart?.Invoke();
        m_keyList.Add(key);
        return new InputGuardDisposable(() => Remove(key));
    }

    private void Remove(string key)
    {
        m_keyList.Remove(key);
        if (IsEmpty) onFinish?.Invoke();
    }

    private sealed class InputGuardDisposable(Action onDisposed) : IDisposable
    {
        private bool m_isDisposed;

        public void Dispose()
        {
            if (m_isDisposed) return;

            m_isDisposed = true;
            onDisposed();
        }
    }
}
