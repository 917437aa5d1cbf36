namespace Quarra;

public static class DelegateExtension
{
    /// <summary>A token that runs the action when it is first disposed.</summary>
    public static IDisposable AsDisposable(this Action action) => new Disposable(action);

    public sealed class Disposable(Action _dispose) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            _dispose();
        }
    }
}
