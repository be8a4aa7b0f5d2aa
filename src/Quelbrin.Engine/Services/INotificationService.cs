namespace Quelbrin.Engine.Services;

/// <summary>Local notifications shown at a time, and the push registration.</summary>
public interface INotificationService
{
    void Initialize();
    void SetEnabled(bool local, bool push);
    /// <summary>Schedules notification id (replacing one with the same id) at a UTC time, repeating every repeat interval when given; profile names the sound and icon set.</summary>
    void Schedule(int id, string title, string body, DateTime utc, TimeSpan? repeat = null, string profile = null);
    void Cancel(int id);
    void CancelAll();
    /// <summary>The push registration of this device, or null before there is one. It is a credential: never log it.</summary>
    string registrationId { get; }
}
