using Zefra.Network;

namespace Quarra.Network;

/// <summary>Lets code await a call.</summary>
public static class ApiExtension
{
    /// <summary>Queues the call. The task never fails, and never completes for a call that a soft reset drops.</summary>
    public static Task<TApi> RequestAsAsyncTask<TApi>(this TApi api) where TApi : class, IApi
    {
        var finished = new TaskCompletionSource<TApi>();
        api.SendFinishNotify += _ => finished.TrySetResult(api);
        NetworkManager.Instance.Request(api);
        return finished.Task;
    }
}
