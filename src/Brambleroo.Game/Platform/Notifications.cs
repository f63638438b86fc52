namespace Brambleroo.Game.Platform;

/// <summary>A kind of notification that the player could silence.</summary>
public sealed record NotificationChannel(string Id, string Title, string Description, int Importance);

/// <summary>A notification and its time. One with an identifier replaces the last that had it.</summary>
public sealed record ScheduledNotification(int? Id, string Channel, string Title, string Text, DateTime? Due, string SmallIcon);

/// <summary>Notifications that are shown later.</summary>
public interface INotificationClient
{
    IReadOnlyList<NotificationChannel> Channels { get; }

    void CreateChannel(NotificationChannel channel);

    void Send(ScheduledNotification notification);

    void Cancel(int id);

    void CancelAll();
}

/// <summary>Keeps the schedule in the preferences, and shows in the window whatever falls due while the game runs.</summary>
public sealed class WindowNotifications : Component, INotificationClient
{
    private const string ScheduleKey = "notifications";
    private const float SlideTime = 0.4f;
    private const float StayTime = 4;

    private readonly List<NotificationChannel> channels = [];
    private List<ScheduledNotification> schedule = [];

    public IReadOnlyList<NotificationChannel> Channels => channels;

    public IReadOnlyList<ScheduledNotification> Schedule => schedule;

    public void CreateChannel(NotificationChannel channel) => channels.Add(channel);

    public void Send(ScheduledNotification notification) =>
        Keep([.. schedule.Where(other => other.Id is null || other.Id != notification.Id), notification]);

    public void Cancel(int id)
    {
        // What is due has been delivered, as it would be on a phone, even if this frame has not shown it yet.
        Update();
        Keep(schedule.FindAll(notification => notification.Id != id));
    }

    public void CancelAll() => Keep([]);

    protected override void Awake()
    {
        World.Set<INotificationClient>(this);
        if (Json.TryRead(World.Preferences.GetString(ScheduleKey), out List<ScheduledNotification>? stored))
        {
            schedule = stored.FindAll(notification =>
                Ticks.InTheDevicesZone(notification?.Due, "notification's time") > World.Now);
        }
    }

    protected override void Update()
    {
        foreach (var notification in schedule)
        {
            if (notification.Due <= World.Now)
            {
                Deliver(notification);
                return;
            }
        }
    }

    private void Keep(List<ScheduledNotification> notifications)
    {
        schedule = notifications;
        World.Preferences.SetString(ScheduleKey, Json.Write(schedule));
        World.Preferences.Flush();
    }

    private void Deliver(ScheduledNotification notification)
    {
        Keep([.. schedule.Except([notification])]);
        var toast = Kit.Plate(860, 150,
            Kit.Picture("Textures/menu/app_icon", 110).At(Anchor.Left, 80, 0),
            Kit.Label(TextStyles.Light.Sized(38).Coloured(Palette.Gold).Aligned(Anchor.Left), 680, 48, notification.Title)
                .At(65, 36),
            Kit.Label(TextStyles.Light.Sized(30).Aligned(Anchor.Left), 680, 70, notification.Text).At(65, -24))
                .At(Anchor.Top, 0, 100);
        var canvas = Node.Add(Canvas.Create(SortingLayer.Overlay, 3000).Named("notification").With(toast));
        toast.Sequence()
            .Append(toast.MoveLocalTo(new Vector2(0, -100), SlideTime).Eased(Ease.OutBack))
            .Pause(StayTime)
            .Append(toast.MoveLocalTo(toast.Position, SlideTime).Eased(Ease.InBack))
            .Call(canvas.Destroy);
    }
}
