namespace Engine;

public static class TaskExtensions
{
    /// <summary>Lets a task run on unawaited; its failure is reported, its cancellation is not.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
