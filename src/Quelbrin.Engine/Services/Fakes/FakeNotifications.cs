/*
 * Keeps scheduled notifications in memory by id, so that what the game asked for can be read back.
 * An entry stays until it is cancelled or replaced; nothing here fires it when its time comes.
 */
namespace Quelbrin.Engine.Services;

public sealed class FakeNotifications : ScriptedService, INotificationService
{
    public readonly record struct Scheduled(int id, string title, string body, DateTime utc, TimeSpan? repeat, string profile);

    readonly Dictionary<int, Scheduled> pending = new();

    public bool initialized { get; private set; }
    public bool localEnabled { get; private set; } = true;
    public bool pushEnabled { get; private set; } = true;
    public string registrationId { get; set; } = "fake-registration";

    /// <summary>The notifications now scheduled, by id.</summary>
    public IReadOnlyDictionary<int, Scheduled> scheduled => pending;

    public void Initialize()
    {
        Record("Initialize");
        initialized = true;
    }

    public void SetEnabled(bool local, bool push)
    {
        Record($"SetEnabled {local} {push}");
        // The switches are only stored: turning them off neither removes entries nor stops
        // Schedule from adding more.
        localEnabled = local;
        pushEnabled = push;
    }

    public void Schedule(int id, string title, string body, DateTime utc, TimeSpan? repeat = null, string profile = null)
    {
        Record($"Schedule {id}");
        // Scheduling id 7 twice leaves one entry, the later one.
        pending[id] = new Scheduled(id, title, body, utc, repeat, profile);
    }

    public void Cancel(int id)
    {
        Record($"Cancel {id}");
        // An id that is not scheduled changes nothing, but the call is still recorded.
        pending.Remove(id);
    }

    public void CancelAll()
    {
        Record("CancelAll");
        pending.Clear();
    }
}
