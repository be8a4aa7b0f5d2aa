using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The one clock of the buildings' upkeep: the home's copy of the server clock (UTC). The
/// payment writes the end on the server clock and the buildings, their fish caps and the
/// staffing menu's countdown read it on the same clock, so the device's time zone plays no
/// part. Until the server's first answer the device's UTC clock stands in, and no upkeep
/// expires.
/// </summary>
public sealed class BuildingClock : Component
{
    static readonly HostSingleton<BuildingClock> single = new();

    /// <summary>The home's clock, or null outside the home.</summary>
    public static BuildingClock instance => single.live;

    readonly ServerClockCopy clock = new("building upkeep");

    /// <summary>Now on the upkeep clock.</summary>
    public static DateTime Now
    {
        get
        {
            var c = instance;
            return c != null && c.clock.valid ? c.clock.now : Time.UtcNow;
        }
    }

    /// <summary>Whether the server has answered, so an upkeep may be judged over.</summary>
    public static bool Ready => instance?.clock.valid ?? false;

    protected override void Awake() => single.Set(this);
    protected override void OnEnable() => clock.Start(this);
    protected override void Update() => clock.Tick(this, advanceWhileAsking: true);
    protected override void OnDestroy()
    {
        single.Release(this);
    }
}
