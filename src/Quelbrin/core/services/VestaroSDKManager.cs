using System.Collections;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>
/// A thin bridge to the game portal's SDK. It forwards calls and returns the SDK's answers; the
/// SDK never calls back, so the login state, the current event and the end of an event request
/// are learnt by polling. Before <see cref="Init"/> there is no SDK to call: queries answer
/// false or empty and commands do nothing. The portal ids and the token are credentials: the
/// bridge never logs them, and no feature may show them.
/// </summary>
public sealed class VestaroSDKManager
{
    static readonly HostLocal<VestaroSDKManager> _instance = new(() => new VestaroSDKManager());
    static readonly HostLocal<IPortalService> sdk = new();

    public static VestaroSDKManager instance => _instance.value;

    /// <summary>The SDK once started; null before Init.</summary>
    public static IPortalService vestaroSDK => sdk.value;

    bool warned;

    /// <summary>Starts the SDK; the title scene calls it once, the developer test screen with isDev.</summary>
    public void Init(bool isDev)
    {
        var portal = GameServices.portal;
        portal.Init();
        sdk.value = portal;
    }

    IPortalService Sdk(string operation)
    {
        var s = sdk.value;
        if (s == null && !warned)
        {
            warned = true;
            Log.Warning($"VestaroSDKManager: {operation} before Init; the portal is not started");
        }
        return s;
    }

    public bool isLogin() => Sdk(nameof(isLogin))?.isLoggedIn ?? false;
    public void Login() => Sdk(nameof(Login))?.ShowLogin();
    public void Logout() => Sdk(nameof(Logout))?.LogOut();
    public string getCurrentEventID() => Sdk(nameof(getCurrentEventID))?.currentEventId ?? "";

    /// <summary>Asks the portal to refresh the current event and, with isShowLeaderboard, to show the event leaderboard; isMsgDone tells when it has answered.</summary>
    public void UpdateCurrentEventID(bool isCurrent, bool isShowLeaderboard)
    {
        var s = Sdk(nameof(UpdateCurrentEventID));
        if (s == null) return;
        s.RefreshEvent();
        if (isShowLeaderboard) s.OpenLeaderboard();
    }

    public bool isMsgDone() => Sdk(nameof(isMsgDone))?.isRefreshDone ?? false;
    public string getCurrentBannerUrl() => Sdk(nameof(getCurrentBannerUrl))?.eventBannerUrl ?? "";
    public void ShowLeaderboard() => UpdateCurrentEventID(false, true);
    public void SendScore(int score) => Sdk(nameof(SendScore))?.ReportScore(score);
    public string getVestaroID() => Sdk(nameof(getVestaroID))?.playerId ?? "";
    /// <summary>The id in the portal's second account system; the desktop portal has one account system, so it is empty.</summary>
    public string getZEPID() => "";
    /// <summary>The player's access token: a credential, to test for presence only.</summary>
    public string getZEPToken() => Sdk(nameof(getZEPToken))?.token ?? "";
    /// <summary>Opens the portal's own web page.</summary>
    public void gotoVestaroGames() => Sdk(nameof(gotoVestaroGames))?.OpenPortal();

    /// <summary>
    /// A routine for the caller's own object: refreshes the current event, waits (checking every
    /// frame, without a limit) until the portal has answered, then calls callBack.
    /// </summary>
    public IEnumerator UpdateCurrentEventBannerInfo(Action callBack)
    {
        UpdateCurrentEventID(false, false);
        while (!isMsgDone()) yield return null;
        callBack?.Invoke();
    }
}
