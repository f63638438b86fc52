/*
 * Hands dated, localized notices to the platform's notification client. Setup clears the schedule
 * and fills it from the configuration, while the life notice is set and cancelled on its own under
 * a fixed id. Both go through Send, which creates the channel when it is missing.
 */
namespace Brambleroo.Game.Core.Services;

/// <summary>Schedules the configured reminders, and the notice that all lives are back.</summary>
public sealed class NotificationManager : Component
{
    private const string ReminderChannel = "brambleroo_notifications";
    private const string LifeChannel = "brambleroo_life_notifications";
    private const string Icon = "icon_0";
    /// <summary>
    /// ResetLifeNotification can cancel the notice only because it was sent under this same id;
    /// reminders are sent with none.
    /// </summary>
    private const int LifeNotificationId = 9;
    private const int HighImportance = 4;

    public static NotificationManager Instance => World.Current.Get<NotificationManager>();

    private INotificationClient Client => World.Get<INotificationClient>();

    /// <summary>Replaces everything scheduled by the reminders, counted from now.</summary>
    public void Setup()
    {
        // Clears the life notice as well, which the loop does not set again.
        Client.CancelAll();
        foreach (var reminder in GameManager.Instance.Config.Notifications ?? [])
        {
            Send(ReminderChannel, reminder.Title, reminder.Message, World.Now.AddDays(reminder.Days), null);
        }
    }

    public void ScheduleLifeNotification(int minutes) =>
        Send(LifeChannel, "life_notification_title", "life_notification_message",
            World.Now.AddMinutes(minutes), LifeNotificationId);

    public void ResetLifeNotification() => Client.Cancel(LifeNotificationId);

    protected override void Awake() => World.Set(this);

    private void Send(string channel, string titleKey, string textKey, DateTime due, int? id)
    {
        if (!Client.Channels.Any(known => known.Id == channel))
        {
            Client.CreateChannel(new NotificationChannel(channel, "Default Channel", "Game notifications", HighImportance));
        }

        // Texts are looked up now, so a notice keeps the language that was current when it was
        // scheduled.
        Client.Send(new ScheduledNotification(id, channel, Texts.Get(titleKey), Texts.Get(textKey), due, Icon));
    }

    /// <summary>A reminder of the configuration; its texts are localization keys.</summary>
    public sealed record Notification(int Days, string Message, string Title);
}
