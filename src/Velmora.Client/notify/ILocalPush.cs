/// <summary>The device's local notification service, as the game uses it.</summary>
public interface ILocalPush
{
    /// <summary>Cancels every notification of the app: shown, scheduled or other.</summary>
    void ClearAllNotifications();

    void CreateNotificationChannel(string ChannelID, string Title, string Desc);

    /// <summary>Schedules one notification at local time now + <paramref name="addSeconds"/>; answers the service's id.</summary>
    int SetNotification(string title, string msg, int addSeconds, string smallIcon, string largeIcon, string channelID);
}
