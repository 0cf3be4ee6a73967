using Velmora.Engine.Core;

/// <summary>A notification component: a clean slate and a channel, then the game's own reminders.</summary>
public abstract class LocalPushNotification : Behaviour
{
    public ILocalPush? localPush;

    public void InitLocalPushNotification()
    {
        localPush?.ClearAllNotifications();
        CreateNotificationChannel();
    }

    public abstract void CreateNotificationChannel();

    public abstract void SetAllNotifications();
}
