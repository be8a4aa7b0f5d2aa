using System.Collections;
using System.Globalization;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>
/// The title scene's controller: starts the platform services, checks the installed version
/// against the server's "version", and offers three doors: the games sign-in (the device
/// identifier is the fallback identity), offline guest play and the portal's web page. Each
/// door works once: after one is used the waiting cover stays up until the scene changes, unless
/// the server's answer to the sign-in is not a player id. A sign-in ends in the login download
/// (<see cref="GetOnlineStats"/>).
/// </summary>
public partial class TitleManager : Component
{
    public const string building1 = "Home", building2 = "Entrance", building3 = "Leaderboard", building4 = "Farm",
        building5 = "Mailbox", building6 = "PhoneBooth", building7 = "Shop";
    public const string RetrievingServerInfo = "Retrieving server information...";
    public const string LoggingIn = "Logging in...";
    public const string FirebaseError = "Error: Could not resolve all Firebase dependencies: ";
    public const string SignInFailed = "Signing in did not work: the game server did not answer with a player id. Please try again later, or play as a guest.";
    public const string ServerUnreachable = "Signing in did not work: the game server is not answering. Please try again later, or play as a guest.";
    /// <summary>The preferences the guest door deletes besides the stamina state.</summary>
    public static readonly IReadOnlyList<string> guestDeletedKeys = new[] { IncubatorListKey, "mail", "babyfishinventorycapacity" };

    public bool alwaysLoginAsGuest;
    public SceneObject myObj_GuestWarningDialog;
    public Button myBtn_VestaroLogin;
    public Button[] buttonArray = Array.Empty<Button>();
    public string nextScene = "mainscreen";
    public SceneObject objectLoginWait;
    public UiText textLoginWait;
    public bool boolShowLoginInfo = true;
    public string stringMessageVersionObsolete = "Your game's installed version is outdated. Please update to the latest version of the game to play.";
    public double serverVersion = -1;
    public bool isLogging;
    public readonly string[] buildings = BuildingTierPrefs.names.ToArray();

    /// <summary>The developer switch that guards developer-only branches: the settings\' developer mode, off by default.</summary>
    public static bool IsDevModeEnabled() => GameHost.HasCurrent && (GameSettings.current?.developerMode ?? false);

    protected override void Awake()
    {
        VestaroSDKManager.instance.Init(false);
        AdsManager.instance.LazyInit();
    }

    protected override void Start()
    {
        GameServices.remoteSettings.Fetch(OnRemoteSettings);
        GameServices.analytics.CheckDependencies(ok =>
        {
            if (!ok) Log.Error(FirebaseError + "unavailable");
        });
        SetLoginText("", always: true);
        SetButtonsUsable();
        StartRoutine(CheckVersion());
        var sql = SQLManager.instance;
        if (sql != null) sql.myDownloadCallBack = UpdateLoginButton;
    }

    /// <summary>The remote settings' update: "GuestMode" and the interstitial interval.</summary>
    void OnRemoteSettings(bool fetched)
    {
        var remote = GameServices.remoteSettings;
        var sql = SQLManager.instance;
        if (sql != null) sql.isGuestMode = remote.GetBool("GuestMode", false);
        AdsManager.instance.INTERSTITIAL_ADS_COUNT = remote.GetInt("INTERSTITIAL_COUNT", 0);
        Log.Info("INTERSTITIAL_COUNT " + AdsManager.instance.INTERSTITIAL_ADS_COUNT.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The server client's banners have arrived: the portal button shows the downloaded login picture.</summary>
    void UpdateLoginButton()
    {
        var sql = SQLManager.instance;
        if (sql == null) return;
        if (sql.myLoginButtonImage != null && myBtn_VestaroLogin != null && myBtn_VestaroLogin.targetGraphic is UiImage picture)
        {
            picture.sprite = sql.myLoginButtonImage;
            picture.color = Color.white;
            picture.cornerRadius = 0f;
            picture.outlineThickness = 0f;
            // The picture carries its own lettering: the drawn label and shine step aside.
            var face = myBtn_VestaroLogin.transform;
            for (int i = 0; i < face.childCount; i++) face.GetChild(i).gameObject.SetActive(false);
        }
        sql.myDownloadCallBack = null;
    }

    void SetButtonsUsable()
    {
        foreach (var b in buttonArray)
            if (b != null) b.interactable = true;
    }

    void SetLoginText(string text, bool always = false)
    {
        if ((always || boolShowLoginInfo) && textLoginWait != null) textLoginWait.text = text;
    }

    /// <summary>Reads a version as a decimal number (1.10 reads as 1.1).</summary>
    public static bool TryReadVersion(string text, out double version)
        => double.TryParse(text?.Trim(), NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out version);

    /// <summary>True when the server's version is not above the application's; an outdated game is told, not stopped.</summary>
    public IEnumerator CheckVersion()
    {
        SetLoginText(RetrievingServerInfo);
        var sql = SQLManager.instance;
        if (sql == null) yield break;
        yield return SQLManager.Ask(SQLManager.serverDataSlot, () => sql.GetServerData("version"));
        string answer = SQLManager.GetServerDataValue();
        // The server has answered: the line no longer says it is being asked.
        if (textLoginWait != null && textLoginWait.text == RetrievingServerInfo) SetLoginText("");
        if (!SQLManager.serverDataSlot.holdsData || !TryReadVersion(answer, out double server) || !TryReadVersion(GameServices.deviceInfo.appVersion, out double app))
        {
            Log.Warning($"version check: \"{AnswerExcerpt.Of(answer)}\" or the application's \"{GameServices.deviceInfo.appVersion}\" is not a decimal number");
            yield break;
        }
        serverVersion = server;
        if (server <= app) SetButtonsUsable();
        else DisplayMessage.ShowNormal(stringMessageVersionObsolete);
    }

    protected override void Update() => objectLoginWait?.SetActive(isLogging);

    // The doors

    /// <summary>The games sign-in door: the server id of this account, or the device identifier when sign-in fails.</summary>
    public void GooglePlayLogin()
    {
        if (isLogging) return;
        isLogging = true;
        SetLoginText(LoggingIn);
        GameEvents.LoginGooglePlay();
        GameServices.signIn.SignIn((ok, userId, userName) =>
        {
            if (!EngineObject.Exists(this)) return;
            var info = PlayerInfo.instance;
            bool wasLogged = info != null && info.isLogged;
            if (info != null) info.isLogged = true;
            if (ok) StartRoutine(LookUpSocialId(userName ?? "", wasLogged));
            else
            {
                Log.Info("games sign-in failed; signing in with the device identifier");
                StartRoutine(GetOnlineStats(GameServices.deviceInfo.deviceId, ""));
            }
        });
    }

    /// <summary>
    /// The account's server id, then the download under it. An answer that is not an id the
    /// server hands out (an error page, the refusal "hash not match", "", "-1") fails the
    /// sign-in: the player is told, nothing saved is touched and the doors open again.
    /// </summary>
    IEnumerator LookUpSocialId(string userName, bool wasLogged)
    {
        yield return SQLManager.Ask(SQLManager.recordedUDIDSlot, SQLManager.instance.GetPlayerIdBySocialID);
        string answer = SQLManager.myRecordedUDID;
        if (PlayerIdText.IsServerId(answer, GameServices.deviceInfo.deviceId))
        {
            yield return GetOnlineStats(answer, userName);
            yield break;
        }
        Log.Warning(answer == ServerResultSlot.Refusal
            ? "sign-in: the server refused the game's key (\"hash not match\"); nothing was changed"
            : $"sign-in: the server's answer \"{AnswerExcerpt.Of(answer)}\" is not a player id; nothing was changed");
        var info = PlayerInfo.instance;
        if (info != null) info.isLogged = wasLogged;
        FailSignIn(SQLManager.recordedUDIDSlot.gaveUp ? ServerUnreachable : SignInFailed);
    }

    /// <summary>A sign-in that did not get through: the player is told, and the doors open again.</summary>
    void FailSignIn(string message)
    {
        isLogging = false;
        SetLoginText("", always: true);
        DisplayMessage.ShowNormal(message);
    }

    /// <summary>The guest door: an empty player id, the local state wiped, and straight on to the home.</summary>
    public void GuestLogin()
    {
        if (isLogging) return;
        isLogging = true;
        GameEvents.LoginGuest();
        Transition.showGameIntro = true;
        SetLoginText("");
        if (alwaysLoginAsGuest)
        {
            StartRoutine(GetOnlineStats("Guest", "UnknownPlayer"));
            return;
        }
        SQLManager.playerID = "";
        SQLManager.playerEmail = "";
        SQLManager.playerName = "Guest";
        WipeForGuest(PlayerInfo.instance);
        GoToScene(nextScene);
    }

    /// <summary>
    /// The guest's fresh start: the player state reset in memory (not saved), no completed
    /// tutorial, the first seven buildings' tiers at 0, the stamina, incubator, mail and tank
    /// capacity preferences deleted, and the stored statistics at 0.
    /// </summary>
    public static void WipeForGuest(PlayerInfo info)
    {
        if (info != null)
        {
            info.ResetGold();
            info.ResetGem();
            info.SetHatSpriteID(0);
            info.SetGlassesSpriteID(0);
            info.SetNecklaceSpriteID(0);
            info.SetBodyClothesSpriteID(0);
            info.SetHandAccessorySpriteID(0);
            info.SetBabyFishFollowerID(-1);
            info.ClearListItemEgg();
            info.ClearListItemIncubator();
            info.ClearListItemFood();
            info.ClearHook();
            info.ClearListClothesHat();
            info.ClearListClothesGlasses();
            info.ClearListClothesNecklace();
            info.ClearListClothesBody();
            info.ClearListClothesHand();
            info.ClearAchievementClaimLevel();
            info.ClearBabyFishInfo();
            info.ClearBabyFishLibrary();
        }
        TutorialManager.listTutorialFlags.Clear();
        foreach (var building in BuildingTierPrefs.names.Take(7))
        {
            BuildingTierPrefs.SetCurrent(building, 0);
            BuildingTierPrefs.SetOwned(building, 0);
        }
        StaminaPrefs.DeleteAll();
        foreach (var key in guestDeletedKeys) Prefs.DeleteKey(key);
        AccountHooks.guestCleared?.Invoke();
        if (info != null)
        {
            int rows = GoogleSheetData.instance.achievementInfo.Length;
            for (int i = 0; i < rows && i < PlayerInfo.StatisticCount; i++)
                if (i != PlayerInfo.EggsCollectedStatistic) info.SetStatistic(i, 0);
        }
    }

    /// <summary>The portal door: opens the portal's page; nothing else changes.</summary>
    public void LoginVestaro() => GameServices.browser.Open(ServiceSettings.portalUrl);

    public void ShowMessage(string message) => DisplayMessage.ShowNormal(message);

    public void GoToScene(string name) => Transition.LoadScene(name);
}

/// <summary>The dialog before guest play: when shown it says what a guest loses.</summary>
public class GuestWarningDialog : Component
{
    public const string Content = "Your progress will be <color=red><b>LOST</b></color>.\nWe highly recommend you login your google play account.\n\t\t<b>ONLY</b> the following buildings are available:\n\t\t<color=yellow>House, Seaweed Farm, and Jumping Game</color>\n\tDo you want to continue?";

    public UiText myTxt_Content;

    protected override void OnEnable()
    {
        if (myTxt_Content != null) myTxt_Content.text = Content;
    }
}

/// <summary>A scene component with one setting and no behaviour.</summary>
public class LoginChecker : Component
{
    public bool EditorEnable;
}
