using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>
/// The desktop's local notifications: scheduled into notifications.json in the data folder, and
/// shown as a banner at the top of the game when they come due while it runs. A notification
/// with the same title and text as a pending one replaces it, so each kind has at most one, also
/// across restarts (the game numbers its notifications from 0 at every start; those kept from an
/// earlier run are renumbered below 0 when the file is read, so they cannot be confused with new
/// ones). Notifications that came due while the game was closed are dropped at start; while
/// switched off, due ones are dropped unseen. There is no push on the desktop.
/// </summary>
public sealed class FileNotifications : INotificationService
{
    public const string FileName = "notifications.json";
    const string Owner = "notifications";

    public sealed class Entry
    {
        public int id;
        public string title = "";
        public string body = "";
        public DateTime due;
        /// <summary>Seconds between showings; 0 for a one-time notification.</summary>
        public double repeatSeconds;
        public string profile = "";
    }

    public sealed class Store
    {
        public List<Entry> notifications = new();
    }

    public readonly string path;
    readonly List<Entry> entries = new();
    bool loaded;
    NotificationBanner banner;

    public bool localEnabled { get; private set; } = true;
    public bool pushEnabled { get; private set; } = true;
    public string registrationId => null;

    public FileNotifications(string path = null)
    {
        this.path = Path.GetFullPath(path ?? Path.Combine(App.DataFolder, FileName));
    }

    /// <summary>The notifications now pending, in due order.</summary>
    public IReadOnlyList<Entry> pending => entries.OrderBy(e => e.due).ToArray();

    public NotificationBanner bannerShown => banner;

    public void Initialize()
    {
        EnsureLoaded();
        if (!EngineObject.Exists(banner)) banner = NotificationBanner.Create(this);
    }

    public void SetEnabled(bool local, bool push)
    {
        localEnabled = local;
        pushEnabled = push;
    }

    public void Schedule(int id, string title, string body, DateTime utc, TimeSpan? repeat = null, string profile = null)
    {
        EnsureLoaded();
        title ??= "";
        body ??= "";
        entries.RemoveAll(e => e.id == id || e.title == title && e.body == body);
        entries.Add(new Entry
        {
            id = id,
            title = title,
            body = body,
            due = DateTime.SpecifyKind(utc, DateTimeKind.Utc),
            repeatSeconds = repeat is { TotalSeconds: > 0 } r ? r.TotalSeconds : 0,
            profile = profile ?? "",
        });
        Save();
    }

    public void Cancel(int id)
    {
        EnsureLoaded();
        if (entries.RemoveAll(e => e.id == id) > 0) Save();
    }

    public void CancelAll()
    {
        EnsureLoaded();
        entries.Clear();
        Save();
    }

    /// <summary>Takes out the notifications due at now, repeating ones moving on to their next time; while switched off they are dropped and none is given.</summary>
    public List<Entry> TakeDue(DateTime now)
    {
        EnsureLoaded();
        var due = new List<Entry>();
        foreach (var e in entries)
            if (e.due <= now) due.Add(e);
        if (due.Count == 0) return due;
        foreach (var e in due) MoveOn(e, now);
        Save();
        return localEnabled ? due : new List<Entry>();
    }

    /// <summary>A repeating notification goes to its next time after now; a one-time one is removed.</summary>
    void MoveOn(Entry e, DateTime now)
    {
        if (e.repeatSeconds <= 0)
        {
            entries.Remove(e);
            return;
        }
        double periods = Math.Floor((now - e.due).TotalSeconds / e.repeatSeconds) + 1;
        e.due = e.due.AddSeconds(periods * e.repeatSeconds);
    }

    void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        var store = StateFile.Read<Store>(path, Owner);
        if (store?.notifications == null) return;
        var now = Time.UtcNow;
        int kept = 0;
        foreach (var e in store.notifications)
        {
            if (e == null) continue;
            e.title ??= "";
            e.body ??= "";
            e.due = DateTime.SpecifyKind(e.due, DateTimeKind.Utc);
            e.id = -1 - kept++;
            entries.Add(e);
        }
        // What came due while the game was closed could not be shown here.
        foreach (var e in entries.Where(e => e.due <= now).ToArray()) MoveOn(e, now);
        Save();
    }

    void Save() => StateFile.Write(path, new Store { notifications = pending.ToList() }, Owner, privateFile: true);
}

/// <summary>
/// The banner that shows due notifications at the top of the screen, one at a time: it slides
/// down, stays a few seconds and slides back up, in real time. It takes no press.
/// </summary>
public sealed class NotificationBanner : Component
{
    public const int SortOrder = CanvasOrder.NotificationBanner;
    public const float SlideSeconds = 0.35f, HoldSeconds = 4f;
    const float Height = 210f, ShownY = 36f;

    public FileNotifications source;
    public UiRect panel;
    public UiText textTitle, textBody;

    readonly Queue<(string title, string body)> queue = new();
    float shownFor = -1f;

    /// <summary>A notification is on screen (sliding or staying).</summary>
    public bool isShowing => shownFor >= 0f;
    public int waiting => queue.Count;

    public static NotificationBanner Create(FileNotifications source)
    {
        var canvas = Ui.CreateCanvas("CanvasNotificationBanner", SortOrder);
        canvas.gameObject.SetActive(false);
        var banner = canvas.gameObject.AddComponent<NotificationBanner>();
        banner.source = source;

        var panel = Ui.CreateImage(canvas, "NotificationBanner", UiWindows.PanelColor);
        panel.cornerRadius = 48f;
        panel.outlineThickness = 7f;
        panel.outlineColor = UiColors.teal;
        panel.raycastTarget = false;
        panel.uiRect.SetAnchored(new Vector2(0.5f, 0f), new Vector2(1000, Height), new Vector2(0, -Height - 40), new Vector2(0.5f, 0f));
        banner.panel = panel.uiRect;

        var badge = Ui.CreateImage(panel, "NotificationBadge", UiColors.teal);
        badge.cornerRadius = 66f;
        badge.raycastTarget = false;
        badge.uiRect.SetRect(34, (Height - 132) / 2, 132, 132);
        UiWindows.Icon(badge, "NotificationBell", UiIcons.bell, new RectF(26, 26, 80, 80), UiColors.foam);

        banner.textTitle = UiWindows.Label(panel, "TextNotificationTitle", "", new RectF(196, 26, 770, 60), 44f, TextAlignment.MiddleLeft, bold: true);
        banner.textTitle.color = UiColors.deepBlue;
        banner.textBody = UiWindows.Label(panel, "TextNotificationBody", "", new RectF(196, 86, 770, 100), 34f, TextAlignment.UpperLeft);
        banner.textBody.autoShrink = true;
        banner.textBody.minFontSize = 22f;
        panel.gameObject.SetActive(false);

        EngineObject.KeepAcrossScenes(canvas.gameObject);
        canvas.gameObject.SetActive(true);
        return banner;
    }

    protected override void Update()
    {
        if (source != null)
            foreach (var e in source.TakeDue(Time.UtcNow)) queue.Enqueue((e.title, e.body));
        if (!isShowing)
        {
            if (queue.Count == 0) return;
            var (title, body) = queue.Dequeue();
            textTitle.text = title;
            textBody.text = body;
            panel.gameObject.SetActive(true);
            shownFor = 0f;
        }
        else shownFor += Time.unscaledDeltaTime;

        float total = 2f * SlideSeconds + HoldSeconds;
        if (shownFor >= total)
        {
            shownFor = -1f;
            panel.gameObject.SetActive(false);
            return;
        }
        float t = shownFor < SlideSeconds ? shownFor / SlideSeconds
            : shownFor > total - SlideSeconds ? (total - shownFor) / SlideSeconds
            : 1f;
        panel.anchoredPosition = new Vector2(0, Maths.SmoothStep(-Height - 40f, ShownY, t));
    }
}
