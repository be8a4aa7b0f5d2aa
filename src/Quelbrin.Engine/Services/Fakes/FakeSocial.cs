/*
 * Stands in for a social network by keeping log-in state, posted photos and shared links in
 * memory. Each call with a callback records itself, settles its outcome at once and hands the rest
 * to Deliver, so state changes a frame later, just before the callback. Graph reads and photo
 * posts depend on an earlier log-in having been delivered; link shares do not.
 */
namespace Quelbrin.Engine.Services;

/// <summary>
/// The social network with scripted answers: log-ins succeed unless told otherwise, graph paths
/// answer what SetGraph gave them, posts and shares succeed unless told otherwise.
/// </summary>
public sealed class FakeSocial : ScriptedService, ISocialService
{
    public readonly record struct Photo(byte[] png, string caption);

    /// <summary>
    /// One half of each pair is null; setting a path again replaces its earlier answer, whether
    /// json or error.
    /// </summary>
    readonly Dictionary<string, (string json, string error)> graph = new(StringComparer.Ordinal);
    readonly List<Photo> photos = new();
    readonly List<string> links = new();
    readonly HashSet<string> granted = new(StringComparer.Ordinal);

    public readonly Script<bool> loginResults = new(true);
    public readonly Script<bool> publishResults = new(true);
    public readonly Script<bool> postResults = new(true);
    public readonly Script<bool> shareResults = new(true);

    public bool initialized { get; private set; }
    public bool isLoggedIn { get; private set; }
    public string accessToken { get; private set; }

    public IReadOnlyList<Photo> postedPhotos => photos;
    public IReadOnlyList<string> sharedLinks => links;
    public IReadOnlyCollection<string> grantedPermissions => granted;

    /// <summary>What a graph path answers from now on.</summary>
    public void SetGraph(string path, string json) => graph[path] = (json, null);
    public void SetGraphError(string path, string error) => graph[path] = (null, error);

    public void Init(Action callback)
    {
        Record("Init");
        Deliver(() =>
        {
            initialized = true;
            callback?.Invoke();
        });
    }

    public void Login(IEnumerable<string> readPermissions, Action<bool> callback) => LogInWith("Login", readPermissions, loginResults, callback);

    public void LoginForPublish(IEnumerable<string> publishPermissions, Action<bool> callback) => LogInWith("LoginForPublish", publishPermissions, publishResults, callback);

    void LogInWith(string call, IEnumerable<string> permissions, Script<bool> results, Action<bool> callback)
    {
        // Copied now because the delivered action reads it later, when the caller's sequence may
        // have changed; null counts as no permissions.
        var asked = permissions?.ToArray() ?? Array.Empty<string>();
        Record($"{call} {string.Join(",", asked)}");
        bool ok = results.Next();
        Deliver(() =>
        {
            if (ok)
            {
                isLoggedIn = true;
                // A second log-in keeps the token and adds to the permissions: Login with "a",
                // then LoginForPublish with "b", leaves both granted under one token until Logout.
                accessToken ??= "fake-token-" + Guid.NewGuid().ToString("N");
                granted.UnionWith(asked);
            }
            callback?.Invoke(ok);
        });
    }

    /// <summary>
    /// Picks the answer at call time, so a read made right after Login, before its delivery, still
    /// gets "not logged in". A null path is looked up as "", since a dictionary refuses null keys.
    /// </summary>
    public void GraphGet(string path, Action<string, string> callback)
    {
        Record($"GraphGet {path}");
        (string json, string error) answer = !isLoggedIn ? (null, "not logged in")
            : graph.TryGetValue(path ?? "", out var a) ? a
            : (null, $"no answer for '{path}'");
        Deliver(() => callback?.Invoke(answer.json, answer.error));
    }

    public void PostPhoto(byte[] png, string caption, Action<bool> callback)
    {
        Record("PostPhoto");
        // The && leaves the script untouched while logged out: with one false queued, a logged-out
        // post fails and that false still waits for the next logged-in post.
        bool ok = isLoggedIn && postResults.Next();
        Deliver(() =>
        {
            if (ok) photos.Add(new Photo(png, caption));
            callback?.Invoke(ok);
        });
    }

    public void ShareLink(string url, Action<bool> callback)
    {
        Record($"ShareLink {url}");
        bool ok = shareResults.Next();
        Deliver(() =>
        {
            if (ok) links.Add(url);
            callback?.Invoke(ok);
        });
    }

    /// <summary>
    /// Works within the call, without Deliver; posted photos, shared links and graph answers stay.
    /// </summary>
    public void Logout()
    {
        Record("Logout");
        isLoggedIn = false;
        accessToken = null;
        granted.Clear();
    }
}
