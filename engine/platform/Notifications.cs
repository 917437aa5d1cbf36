namespace Engine;

/// <summary>A message for the desktop to show at a time of the device's clock.</summary>
public sealed record Notification(int Id, string Title, string Text, DateTimeOffset DueAt);

/// <summary>The notifications that wait to be shown. They last as long as the process.</summary>
public static class Notifications
{
    private static readonly List<Notification> Waiting = [];

    static Notifications()
    {
        Statics.OnReset(Clear);
        FrameLoop.Add(FramePhase.End, ShowDue);
    }

    public static IReadOnlyList<Notification> Scheduled => Waiting;

    /// <summary>Takes the place of a waiting one with the same identifier.</summary>
    public static void Schedule(Notification notification)
    {
        Waiting.RemoveAll(each => each.Id == notification.Id);
        Waiting.Add(notification);
    }

    public static void Clear() => Waiting.Clear();

    /// <summary>Every frame does this; a host calls it itself while it runs no frames.</summary>
    public static void ShowDue()
    {
        while (Waiting.MinBy(each => each.DueAt) is { } first && first.DueAt <= Time.Wall.GetUtcNow())
        {
            Waiting.Remove(first);
            Device.Services.ShowNotification(first.Title, first.Text);
        }
    }
}
