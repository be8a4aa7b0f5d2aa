namespace Quelbrin.Engine.Services;

/// <summary>
/// One answer of the social network: an error text (null when none), whether the player
/// cancelled, the result as JSON text, a picture, the id of a new post. The raw answers of the
/// log-ins carry the access token and are never logged.
/// </summary>
public sealed class SocialAnswer
{
    public string error;
    public bool cancelled;
    public string json;
    public Texture texture;
    public string postId;

    public bool ok => error == null && !cancelled;

    public static SocialAnswer Error(string error) => new() { error = error };
    public static SocialAnswer Cancelled() => new() { cancelled = true };
}

/// <summary>
/// The social network the game's social layer stands on: set-up, activation, the two log-ins,
/// the granted permissions, graph reads and form posts with a file field, and link shares.
/// Every answer comes on a later frame, on the game thread, never inside the call.
/// </summary>
public interface ISocialService
{
    bool isInitialized { get; }
    bool isLoggedIn { get; }
    /// <summary>The permissions of the current access token; empty without one.</summary>
    IReadOnlyCollection<string> grantedPermissions { get; }

    /// <summary>Sets the network up; onHideGame(false) when its own screens cover the game, (true) when it shows again.</summary>
    void Init(Action onInitComplete, Action<bool> onHideGame);
    void ActivateApp();
    void LogInWithReadPermissions(IEnumerable<string> permissions, Action<SocialAnswer> callback);
    void LogInWithPublishPermissions(IEnumerable<string> permissions, Action<SocialAnswer> callback);
    void GraphGet(string path, Action<SocialAnswer> callback);
    /// <summary>Posts a form to a graph path: the text fields and one file field.</summary>
    void GraphPost(string path, IReadOnlyDictionary<string, string> fields, string fileField, byte[] file, string fileName, Action<SocialAnswer> callback);
    /// <summary>Shares a link; pictureUrl null or empty shares it without a picture.</summary>
    void ShareLink(string url, string title, string description, string pictureUrl, Action<SocialAnswer> callback);
}

/// <summary>No social network set up: every call answers an error, on a later frame.</summary>
public sealed class DisabledSocial : ISocialService
{
    public const string Reason = "no social network is set up";

    public bool isInitialized => false;
    public bool isLoggedIn => false;
    public IReadOnlyCollection<string> grantedPermissions => Array.Empty<string>();

    static void Later(Action a) => GameHost.Current.PostToMainThread(a);
    static void Refuse(Action<SocialAnswer> callback) => Later(() => callback?.Invoke(SocialAnswer.Error(Reason)));

    public void Init(Action onInitComplete, Action<bool> onHideGame) => Later(() => onInitComplete?.Invoke());
    public void ActivateApp() { }
    public void LogInWithReadPermissions(IEnumerable<string> permissions, Action<SocialAnswer> callback) => Refuse(callback);
    public void LogInWithPublishPermissions(IEnumerable<string> permissions, Action<SocialAnswer> callback) => Refuse(callback);
    public void GraphGet(string path, Action<SocialAnswer> callback) => Refuse(callback);
    public void GraphPost(string path, IReadOnlyDictionary<string, string> fields, string fileField, byte[] file, string fileName, Action<SocialAnswer> callback) => Refuse(callback);
    public void ShareLink(string url, string title, string description, string pictureUrl, Action<SocialAnswer> callback) => Refuse(callback);
}
