namespace Quarra;

/// <summary>Lets code await what reports through a callback.</summary>
public static class Callback
{
    /// <summary><c>await Callback.From(done => HelpPopupScene.Open(pages, done))</c> goes on when the help has closed.</summary>
    public static Task From(Action<Action> start)
    {
        var called = new TaskCompletionSource();
        start(() => called.TrySetResult());
        return called.Task;
    }
}
