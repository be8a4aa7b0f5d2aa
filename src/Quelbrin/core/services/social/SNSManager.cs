using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The social layer's owner, kept across scenes: it makes the network object on first need, signs
/// the player in (and stores the network id on the game server), and forwards screenshot posts.
/// Every call that takes a callback calls it, once.
/// </summary>
public sealed class SNSManager : Component
{
    static readonly HostSingleton<SNSManager> single = new();

    public static SNSManager instance => single.live;

    public I_SNS snsInterface { get; private set; }

    /// <summary>The manager of this game, made on first use and kept across scenes.</summary>
    public static SNSManager Ensure()
    {
        if (instance != null) return instance;
        var o = new SceneObject("SNSManager");
        KeepAcrossScenes(o);
        return o.AddComponent<SNSManager>();
    }

    protected override void Awake()
    {
        if (!single.SetUnlessLive(this)) Destroy(gameObject);
    }

    public bool IsSNSInitialized() => snsInterface != null && snsInterface.IsInitialized();
    public I_SNS GetSNSInterface() => snsInterface;

    public void InitializeForFacebook() => InitializeForFacebook(null);

    /// <summary>Makes the network object when there is none and sets it up; the callback runs once it is set up (at once when it already is).</summary>
    public void InitializeForFacebook(Action _callback)
    {
        if (snsInterface == null) snsInterface = new I_SNS_FB { snsManager = this };
        if (snsInterface.IsInitialized())
        {
            _callback?.Invoke();
            return;
        }
        snsInterface.Initialize(_callback);
    }

    /// <summary>Signs in; with an id, stores it on the game server; then <paramref name="_cb"/>, whatever the outcome.</summary>
    public void LoginToSNS(Action _cb)
    {
        void Continue()
        {
            if (snsInterface.ID != "") SQLManager.instance?.UpdatePlayerFBID(snsInterface.ID);
            _cb?.Invoke();
        }
        if (snsInterface != null && snsInterface.IsInitialized()) snsInterface.Login(Continue);
        else InitializeForFacebook(() => snsInterface.Login(Continue));
    }

    public void GetPublishPermissions()
    {
        if (snsInterface == null) InitializeForFacebook();
        Log.Info("GetPublishPermissions");
        snsInterface.RequestPublishPermissions(r => Log.Info("publish permission: " + (SNSResultText.IsSuccess(r) ? "granted" : r)));
    }

    public void ShareScreenshot(string _album, string _description, Action<string> _callback)
    {
        if (snsInterface == null) _callback?.Invoke(SNSResultText.NotLoggedIn);
        else snsInterface.ShareScreenshot(_album, _description, _callback);
    }

    /// <summary>A post to the album named after the game.</summary>
    public void ShareScreenshot(string _desc, Action<string> _callback) => ShareScreenshot(Product.Name, _desc, _callback);

    public void AddFriends() { }
}
