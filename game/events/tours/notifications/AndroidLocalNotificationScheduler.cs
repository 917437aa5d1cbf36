namespace Quarra;

/// <summary>Schedules notifications in the process, for the desktop to show when they are due.</summary>
public sealed class AndroidLocalNotificationScheduler : ILocalNotificationScheduler
{
    // The desktop has no channels to register.
    public void Initialize()
    {
    }

    public void SetNotification(int notificationId, string title, string body, double afterSec) =>
        Notifications.Schedule(new Notification(notificationId, title, body, Time.Wall.GetUtcNow().AddSeconds(afterSec)));

    public void ClearNotifications() => Notifications.Clear();
}
