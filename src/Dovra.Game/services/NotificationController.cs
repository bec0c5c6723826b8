using System.Globalization;
using Dovra.Engine;
using Dovra.Game.Core;
using Dovra.Game.Localization;
using Dovra.Game.Profile;

namespace Dovra.Game.Services;

/// <summary>
/// The game's local notifications for the whole run: at each start it cancels what was scheduled before, reports
/// an opening from a notification and schedules the two reminders again; a collected gift schedules the gift
/// reminder. Notifications are kept out of the night.
/// </summary>
public sealed class NotificationController : SingletonMono<NotificationController>
{
    public const string CHANNEL_ID = "channel_id";
    public const string SMALL_ICON = "icon_small";
    public const string LARGE_ICON = "icon_large";

    public static readonly NotificationChannel Channel = new(CHANNEL_ID, "Default Channel", "Generic notifications", Importance: 3);

    /// <summary>Fire times up to this hour (08:59) are moved out of the night.</summary>
    private const int LAST_NIGHT_HOUR = 8;

    private static readonly TimeSpan NightShift = TimeSpan.FromHours(8);

    private bool _keepNotificationsInInterval = true;
    private Func<GameHost, INotificationService>? _serviceFactory;
    private INotificationService? _service;
    private DataManager? _dataManager;
    private SessionDataContainer? _session;
    private TimeProvider _time = TimeProvider.System;

    /// <summary>Scene data: the notification service's maker, the profile, the run's values and the clock of the day.</summary>
    public void Configure(Func<GameHost, INotificationService> serviceFactory, DataManager dataManager, SessionDataContainer session, TimeProvider time)
    {
        _serviceFactory = serviceFactory;
        _dataManager = dataManager;
        _session = session;
        _time = time;
    }

    public INotificationService Service => _service ?? throw new InvalidOperationException("NotificationController has not made its notification service.");

    protected override void InitOnAwake()
    {
        var factory = this.Require(_serviceFactory, "notification service");
        this.Require(_dataManager, nameof(DataManager));
        this.Require(_session, nameof(SessionDataContainer));

        _service = factory(Host);
        _service.OpenedFromNotification += CheckIfNotificationClicked;
    }

    protected override void Start()
    {
        CancelNotifications();
        if (!NotificationsAllowed)
            return;

        Service.RegisterChannel(Channel);
        CheckIfNotificationClicked();
        CheckNotifications();
    }

    protected override void OnDestroy()
    {
        if (_service != null)
            _service.OpenedFromNotification -= CheckIfNotificationClicked;
    }

    /// <summary>Schedules the reminders for one day and two days ahead.</summary>
    public void CheckNotifications()
    {
        SendNotification(Localized("Notif_Short_Title"), Localized("Notif_Long"), "one_day", TimeSpan.FromHours(20));
        SendNotification(Localized("Notif_Long_Title"), Localized("Notif_Long"), "two_days", TimeSpan.FromHours(48));
    }

    /// <summary>The reminder for the next gift, three hours after one was collected.</summary>
    public void GiftNotification() =>
        SendNotification(Localized("Gift_Notif_Title"), Localized("Gift_Notif_Text"), "gift", TimeSpan.FromHours(3));

    /// <summary>Schedules a notification <paramref name="notifTime"/> from now, out of the night; -1 when notifications are off.</summary>
    public int SendNotification(string notifTitle, string notifText, string intent, TimeSpan notifTime)
    {
        if (!NotificationsAllowed)
            return -1;

        var fireTime = Now + notifTime;
        if (_keepNotificationsInInterval)
            fireTime = CheckNotifInterval(fireTime);
        return Service.SendNotification(new NotificationRequest(notifTitle, notifText, SMALL_ICON, LARGE_ICON, fireTime, intent), CHANNEL_ID);
    }

    /// <summary>A time from 00:00 to 08:59 moves eight hours later; any other time stays.</summary>
    public static DateTime CheckNotifInterval(DateTime dateTime) => dateTime.Hour <= LAST_NIGHT_HOUR ? dateTime + NightShift : dateTime;

    public void CancelNotifications() => Service.CancelAllNotifications();

    /// <summary>Reports, once per launch, that the game was opened from one of its notifications.</summary>
    public void CheckIfNotificationClicked()
    {
        try
        {
            var intent = Service.GetLastNotificationIntent();
            if (string.IsNullOrEmpty(intent) || Session.GameOpenedAfterNotif)
                return;

            var hour = Now.Hour.ToString(CultureInfo.InvariantCulture);
            AnalyticsServices.Progression.SendDesignEvent(string.Format(CultureInfo.InvariantCulture, "Notif:{0}:Time_{1}", intent, hour));
            AnalyticsServices.Events.SendCustomEventParam("notif_time", new CustomParams().Add("notifId", intent).Add("time", hour));
            Session.GameOpenedAfterNotif = true;
        }
        catch (Exception e)
        {
            AnalyticsServices.Progression.SendErrorEvent(ErrorSeverity.Debug, "Notif_Check:" + e.Message);
        }
    }

    private bool NotificationsAllowed => Profile.PlayerData.Settings.SendNotification;

    private DateTime Now => _time.GetLocalNow().DateTime;

    private DataManager Profile => _dataManager ?? throw new InvalidOperationException("NotificationController needs the DataManager.");

    private SessionDataContainer Session => _session ?? throw new InvalidOperationException("NotificationController needs the SessionDataContainer.");

    private static string Localized(string key) => LocalizationManager.GetLocalizedText(key, LocalizationManager.TextType.NORMAL);
}
