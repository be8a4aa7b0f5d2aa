namespace Quelbrin.Engine.Services;

/// <summary>The social network: log-in, its graph queries, photo posts and link shares. The access token is a credential: never log it.</summary>
public interface ISocialService
{
    /// <summary>Prepares the SDK; the callback runs on the game thread when it is ready.</summary>
    void Init(Action callback);
    /// <summary>Logs in asking for read permissions; the callback gets whether it worked.</summary>
    void Login(IEnumerable<string> readPermissions, Action<bool> callback);
    /// <summary>Asks for publish permissions on top of the log-in; the callback gets whether they were granted.</summary>
    void LoginForPublish(IEnumerable<string> publishPermissions, Action<bool> callback);
    bool isLoggedIn { get; }
    string accessToken { get; }
    /// <summary>Queries a graph path ("me/friends"); the callback gets (json, null) or (null, error).</summary>
    void GraphGet(string path, Action<string, string> callback);
    /// <summary>Posts a PNG with a caption; the callback gets whether it was posted.</summary>
    void PostPhoto(byte[] png, string caption, Action<bool> callback);
    /// <summary>Shares a link; the callback gets whether it was shared (false when the player cancelled).</summary>
    void ShareLink(string url, Action<bool> callback);
    void Logout();
}
