namespace Quarra;

/// <summary>
/// The start of the server on this device, which checks its database before it answers. The title page is drawn
/// meanwhile; what it tells of the server's data, what it asks first, and its start button wait for the start.
/// </summary>
public static class LocalServer
{
    static LocalServer() => Statics.OnReset(() => Starting = Task.CompletedTask);

    /// <summary>
    /// Set by the host as the engine begins. It completes on the frame once the "server" setting names the server and
    /// <see cref="ServerDataLoss"/> says what its start lost; it fails where the server cannot start, and the host then
    /// closes the game and says why.
    /// </summary>
    public static Task Starting { get; set; } = Task.CompletedTask;

    /// <summary>Waits for the start, on the frame; false when it failed.</summary>
    public static async Task<bool> HasStarted()
    {
        var starting = Starting;
        await starting.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext);
        return starting.IsCompletedSuccessfully;
    }
}
