using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>
/// The game's local notifications, of two kinds: stamina full and egg ready, at most one pending
/// per kind (a new one of a kind replaces the old). The settings window switches them off at the
/// notification service, which then shows none; what is pending stays scheduled and shows again
/// once they are switched back on. A scene object of the title scene that lives until the
/// application ends; a later copy destroys itself.
/// </summary>
public sealed class NotificationsManager : Component, INotificationSwitch
{
    public enum NOTIFICATIONTYPE { NONE = 0, STAMINAFULL = 1, EGGHATCHREADY = 2 }

    /// <summary>The texts of one kind.</summary>
    public sealed class NotificationStrings
    {
        public NOTIFICATIONTYPE notiType;
        public string title;
        public string message;

        public NotificationStrings(NOTIFICATIONTYPE _t, string _title, string _msg)
        {
            notiType = _t;
            title = _title;
            message = _msg;
        }
    }

    public const string ProductName = Product.Name;
    public const string Profile = "default";
    public const string StaminaFullMessage = "Your stamina is fully recharged and your fish is ready for more jumping action!";
    public const string EggReadyMessage = "Your egg is ready to hatch! Let's hatch it and see what it gives!";

    static readonly HostSingleton<NotificationsManager> single = new();

    /// <summary>The registered manager; null while there is none (the stamina gate and the incubators test for that).</summary>
    public static NotificationsManager instance => single.live;

    public string pushProviderName = "";
    public string pushRegistrationId = "";
    public NotificationStrings[] notificationStrings = Array.Empty<NotificationStrings>();
    /// <summary>The delay in seconds each pending id was scheduled with.</summary>
    public readonly Dictionary<int, float> notificationTimes = new();
    /// <summary>The pending notification of each kind.</summary>
    public readonly Dictionary<NOTIFICATIONTYPE, int> singleNotifications = new();
    public float notificationMinimumDelay = 10f;
    public int notificationsCount;
    public bool notificationsEnabled = true;

    static INotificationService package => GameServices.notifications;

    /// <summary>Places the manager in the current scene (as the title scene does).</summary>
    public static NotificationsManager Place() => new SceneObject(nameof(NotificationsManager)).AddComponent<NotificationsManager>();

    protected override void Awake()
    {
        if (!single.Claim(this)) return;
        pushProviderName = "";
        pushRegistrationId = "";
        SettingsMenu.notifications = this;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        single.Release(this);
        if (SettingsMenu.notifications == this) SettingsMenu.notifications = null;
    }

    protected override void Start()
    {
        if (instance != this) return;
        notificationStrings = new[]
        {
            new NotificationStrings(NOTIFICATIONTYPE.STAMINAFULL, ProductName, StaminaFullMessage),
            new NotificationStrings(NOTIFICATIONTYPE.EGGHATCHREADY, ProductName, EggReadyMessage),
        };
        package.Initialize();
        string registration = package.registrationId;
        if (registration != null) CBSendRegistrationId("", registration);
        SetNotificationsEnabled(Prefs.GetFloat(SettingsMenu.NotificationPrefKey, 0f) < 0.5f);
    }

    /// <summary>Switches all notifications on or off at the service; the schedule is left as it is.</summary>
    public void SetNotificationsEnabled(bool _val)
    {
        notificationsEnabled = _val;
        package.SetEnabled(_val, _val);
    }

    /// <summary>Schedules a notification of a kind with that kind's texts; its id, or -1 when the delay is too short for the check asked for.</summary>
    public int AddScheduledNotification(NOTIFICATIONTYPE _notiType, int _delaySeconds, bool _checkMinimumTime, int _repeatInterval)
    {
        if (_checkMinimumTime && _delaySeconds < notificationMinimumDelay) return -1;
        foreach (var s in notificationStrings)
            if (s.notiType == _notiType)
                return AddScheduledNotification(_notiType, s.title, s.message, _delaySeconds, false, _repeatInterval);
        Log.Error("Notification string id " + _notiType + " not found");
        return AddScheduledNotification(_notiType, "", _notiType.ToString(), _delaySeconds, false, _repeatInterval);
    }

    /// <summary>Schedules a notification with the given texts, _delaySeconds from now, repeating every _repeatInterval seconds when above 0.</summary>
    public int AddScheduledNotification(NOTIFICATIONTYPE _notiType, string _title, string _message, int _delaySeconds, bool _checkMinimumTime, int _repeatInterval)
    {
        if (_checkMinimumTime && _delaySeconds < notificationMinimumDelay) return -1;
        int id = notificationsCount++;
        TimeSpan? repeat = _repeatInterval > 0 ? TimeSpan.FromSeconds(_repeatInterval) : null;
        package.Schedule(id, _title, _message, Time.UtcNow.AddSeconds(_delaySeconds), repeat, Profile);
        if (_notiType != NOTIFICATIONTYPE.NONE) CheckProcessIsSingleNotification(_notiType, id);
        notificationTimes[id] = _delaySeconds;
        return id;
    }

    /// <summary>Withdraws the pending notification of a kind.</summary>
    public void RemoveScheduledNotification(NOTIFICATIONTYPE _notiType)
    {
        if (_notiType == NOTIFICATIONTYPE.NONE) return;
        if (singleNotifications.TryGetValue(_notiType, out int id))
        {
            package.Cancel(id);
            notificationTimes.Remove(id);
        }
        singleNotifications.Remove(_notiType);
    }

    /// <summary>Cancels one notification at the package; the manager's records stay.</summary>
    public void RemoveScheduledNotification(int _notiId) => package.Cancel(_notiId);

    /// <summary>Cancels every notification at the package and forgets their delays (the per-kind record stays).</summary>
    public void CancelAllNotifications()
    {
        package.CancelAll();
        notificationTimes.Clear();
    }

    /// <summary>The one-per-kind rule: an older pending notification of the kind is cancelled and the new id recorded.</summary>
    public void CheckProcessIsSingleNotification(NOTIFICATIONTYPE _notiType, int _notiId)
    {
        if (singleNotifications.TryGetValue(_notiType, out int old))
        {
            notificationTimes.Remove(old);
            package.Cancel(old);
        }
        if (_notiType != NOTIFICATIONTYPE.NONE) singleNotifications[_notiType] = _notiId;
    }

    public void RegisterPushNotifications() { }

    /// <summary>The package's registration: stored, never logged (the id is a credential).</summary>
    public void CBSendRegistrationId(string providerName, string registrationId)
    {
        pushProviderName = providerName ?? "";
        pushRegistrationId = registrationId ?? "";
    }
}
