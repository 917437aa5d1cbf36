namespace Quarra;

/// <summary>A platform's way of showing notifications at a later time.</summary>
public interface ILocalNotificationScheduler
{
    void Initialize();

    /// <summary>Replaces a scheduled notification that has the same identifier.</summary>
    void SetNotification(int notificationId, string title, string body, double afterSec);

    void ClearNotifications();
}
