using System.Diagnostics;
using System.Security.Cryptography;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>
/// The desktop's game portal: a local profile and event state kept in portal.json in the config
/// folder (made on first start, readable by its owner only). The game polls it; the file is read
/// again when it has changed (looked at no more than twice a second), so an edit made while the
/// game runs shows at the next poll. The portal's own log-in signs the local profile in at once;
/// the portal page and the event leaderboard open in the browser. The event banner is
/// "Banner_Event.png" in the banner storage unless the profile names its own. Neither the player
/// id nor the token is ever logged.
/// </summary>
public sealed class LocalPortal : IPortalService
{
    public const string FileName = "portal.json";
    public const string EventBannerName = "Banner_Event.png";
    public const string DefaultEventId = "reef-week";

    /// <summary>What portal.json holds.</summary>
    public sealed class Profile
    {
        public bool loggedIn;
        public string playerId = "";
        public string token = "";
        /// <summary>The running score event; empty when none runs.</summary>
        public string currentEventId = DefaultEventId;
        /// <summary>The event's banner picture; empty: the one in the banner storage.</summary>
        public string eventBannerUrl = "";
        public int bestScore;
    }

    public readonly string path;
    readonly IBrowser browser;
    readonly string bannerStorage;
    readonly string portalUrl;
    readonly Stopwatch sinceCheck = new();

    /// <summary>Seconds between looks at the file's time stamp.</summary>
    public double checkSeconds = 0.5;

    Profile profile = new();
    DateTime seenWrite;
    bool started;

    public LocalPortal(IBrowser browser, string portalUrl, string bannerStorage, string path = null)
    {
        this.browser = browser;
        this.portalUrl = portalUrl ?? "";
        this.bannerStorage = bannerStorage ?? "";
        this.path = Path.GetFullPath(path ?? Path.Combine(App.ConfigFolder, FileName));
    }

    public void Init()
    {
        started = true;
        if (!File.Exists(path))
        {
            Save();
            Log.Info($"portal: made a signed-out local profile at {path}");
        }
        Reload();
    }

    Profile Current()
    {
        if (started && (!sinceCheck.IsRunning || sinceCheck.Elapsed.TotalSeconds >= checkSeconds))
        {
            sinceCheck.Restart();
            if (File.Exists(path) && File.GetLastWriteTimeUtc(path) != seenWrite) Reload();
        }
        return profile;
    }

    void Reload()
    {
        seenWrite = File.Exists(path) ? File.GetLastWriteTimeUtc(path) : default;
        // A broken file reads as signed out; it is not overwritten until the profile next changes.
        profile = StateFile.Read<Profile>(path, "portal") ?? new Profile { currentEventId = "" };
    }

    void Save()
    {
        StateFile.Write(path, profile, "portal", privateFile: true);
        seenWrite = File.Exists(path) ? File.GetLastWriteTimeUtc(path) : default;
    }

    public bool isLoggedIn => Current().loggedIn;
    public string playerId => isLoggedIn ? profile.playerId : null;
    public string token => isLoggedIn ? profile.token : null;
    public string currentEventId => Current().currentEventId ?? "";
    public bool isRefreshDone { get; private set; }

    public string eventBannerUrl
    {
        get
        {
            var p = Current();
            if (string.IsNullOrEmpty(p.currentEventId)) return null;
            if (!string.IsNullOrEmpty(p.eventBannerUrl)) return p.eventBannerUrl;
            return bannerStorage.Length > 0 ? bannerStorage + EventBannerName : null;
        }
    }

    /// <summary>Signs the local profile in, giving it an id and a fresh token when it has none.</summary>
    public void ShowLogin()
    {
        if (!started) return;
        var p = Current();
        if (string.IsNullOrEmpty(p.playerId)) p.playerId = "local-" + RandomNumberGenerator.GetHexString(8, lowercase: true);
        if (string.IsNullOrEmpty(p.token)) p.token = RandomNumberGenerator.GetHexString(32, lowercase: true);
        p.loggedIn = true;
        Save();
        Log.Info("portal: the local profile is signed in");
    }

    public void LogOut()
    {
        if (!started) return;
        var p = Current();
        p.loggedIn = false;
        p.token = "";
        Save();
        Log.Info("portal: the local profile is signed out");
    }

    /// <summary>Reads the event state again now; answered at once.</summary>
    public void RefreshEvent()
    {
        if (!started) return;
        Reload();
        isRefreshDone = true;
    }

    /// <summary>Keeps the best score in the profile.</summary>
    public void ReportScore(int score)
    {
        if (!started) return;
        var p = Current();
        if (score > p.bestScore)
        {
            p.bestScore = score;
            Save();
        }
        Log.Info($"portal: score {score} reported");
    }

    public void OpenLeaderboard()
    {
        string eventId = currentEventId;
        browser.Open(eventId.Length == 0 ? portalUrl : Combine(portalUrl, "events/" + Uri.EscapeDataString(eventId)));
    }

    public void OpenPortal() => browser.Open(portalUrl);

    static string Combine(string root, string relative) => root.EndsWith('/') ? root + relative : root + "/" + relative;
}
