using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A button that posts a picture of the screen to the player's photos on the social network, with
/// the text of its share type, then shows how it went in a small pop-up that a tap removes. The
/// first press sets the network up and posts once it is ready; every press ends in a post or a
/// failure pop-up.
/// </summary>
public sealed class ShareScreenshotButton : Component
{
    public enum SHARETYPE { HISCORE = 0, HATCHEGG = 1, ACHIEVEMENT = 2, BUILDINGUPGRADE = 3 }

    public const string fbLink = "Coming Soon!";
    public const string itunesLink = "Coming Soon!";
    public const string Success = "Share Screenshot Success!", Failure = "Share Screenshot Failed!\n";
    public const string InitFailed = "the social network could not be set up";
    public static string googlePlayLink => ServiceSettings.storePage + App.identifier;

    public SHARETYPE shareType;
    /// <summary>Makes the result pop-up: a list row with one text slot.</summary>
    public Func<GenericListing> genericPopupPrefab;

    static readonly Dictionary<SHARETYPE, string[]> lines = new()
    {
        [SHARETYPE.HISCORE] = new[] { "Quelbrin! New High Score!\n\n", "I have just achieved a new high score! Can you beat my high score?\n\n", "Join me in Quelbrin and jump your way to a new high score!\n\n" },
        [SHARETYPE.HATCHEGG] = new[] { "Quelbrin! Hatched a Fish Egg and collected rewards!\n\n", "I just hatched a new fish egg in Quelbrin! I got some fantastic rewards! \n\n", "Join me in Quelbrin, gather eggs of your own and collect rewards for yourself!\n\n" },
        [SHARETYPE.ACHIEVEMENT] = new[] { "Achievement Unlocked!\n\n", "I just unlocked an achievement in Quelbrin! I will be unlocking more achievements soons!\n\n", "Join me in Quelbrin and make these achievements your own!\n\n" },
        [SHARETYPE.BUILDINGUPGRADE] = new[] { "Upgrading\n\n", "I upgraded a building in my Fish Tank! Come and take a look!\n\n", "Join me in Quelbrin and create your perfect fish tank!\n\n" },
    };

    /// <summary>The description posted for a share type; null for a type with no text.</summary>
    public static string Description(SHARETYPE type)
        => lines.TryGetValue(type, out var l)
            ? l[0] + l[1] + l[2] + "Customize your fish and jump your way to the best fish tank around!\n" + "Android: " + googlePlayLink
              + "\nApple: " + itunesLink + "\nLike our Facebook Page to stay up to date on events and happenings: " + fbLink
            : null;

    bool running;

    public void OnClickButton()
    {
        // One press at a time: the next one is taken once this one has shown its outcome.
        if (running) return;
        running = true;
        ShareScreenShot(shareType, ret =>
        {
            running = false;
            ShowResult(ret);
        });
    }

    public void ShareScreenShot(SHARETYPE type, Action<string> callback)
    {
        var manager = SNSManager.instance;
        if (manager == null)
        {
            callback?.Invoke(SNSResultText.NoManager);
            return;
        }
        if (manager.snsInterface == null || !manager.snsInterface.IsInitialized())
        {
            manager.InitializeForFacebook(() =>
            {
                if (manager.IsSNSInitialized()) ShareScreenShot(type, callback);
                else callback?.Invoke(InitFailed);
            });
            return;
        }
        string text = Description(type);
        if (text == null)
        {
            callback?.Invoke("nothing to share");
            return;
        }
        manager.snsInterface.ShareScreenshot(Product.Name, text, callback);
    }

    public void ShareScreenShotNewHighScore(Action<string> callback) => ShareScreenShot(SHARETYPE.HISCORE, callback);
    public void ShareScreenShotHatchEgg(Action<string> callback) => ShareScreenShot(SHARETYPE.HATCHEGG, callback);
    public void ShareScreenShotAchievement(Action<string> callback) => ShareScreenShot(SHARETYPE.ACHIEVEMENT, callback);
    public void ShareScreenShotUpgradeBuilding(Action<string> callback) => ShareScreenShot(SHARETYPE.BUILDINGUPGRADE, callback);

    /// <summary>The pop-up: the outcome, removed by a tap.</summary>
    void ShowResult(string ret)
    {
        var popup = genericPopupPrefab?.Invoke();
        if (popup == null)
        {
            Log.Info("share: " + (SNSResultText.IsSuccess(ret) ? Success : Failure + ret));
            return;
        }
        popup.gameObject.SetActive(true);
        popup.SetClickCallback(_ => Destroy(popup.gameObject), null);
        popup.Init(SNSResultText.IsSuccess(ret) ? Success : Failure + (ret ?? ""));
    }
}
