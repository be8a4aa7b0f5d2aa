using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>
/// The game's only gateway to video ads. It shows a rewarded video when a feature asks for one
/// and answers that feature exactly once (only Finished earns the reward), and shows an
/// interstitial at the first and then every Nth game over. One per application (per host),
/// made on first use; the title scene starts it with <see cref="LazyInit"/>.
/// </summary>
public sealed class AdsManager
{
    /// <summary>How a rewarded-video request ended: Failed (0), Skipped (1) or Finished (2).</summary>
    public delegate void AdvertisementResult(AdResult result);

    // Build settings, read once.
    public static readonly string APP_ID = ServiceSettings.Text(ServiceSettings.AdsAppIdVar);
    public static readonly string REWARD_UNIT_ID = ServiceSettings.Text(ServiceSettings.AdsRewardUnitVar);
    public static readonly string INTER_UNIT_ID = ServiceSettings.Text(ServiceSettings.AdsInterstitialUnitVar);
    /// <summary>The units loaded when no unit id is set.</summary>
    public const string TEST_REWARD_UNIT_ID = "test-rewarded";
    public const string TEST_INTER_UNIT_ID = "test-interstitial";

    static readonly HostLocal<AdsManager> _instance = new(() => new AdsManager());

    public static AdsManager instance => _instance.value;

    public AdvertisementResult resultCallBack;
    public string myRewardUnitId = "";
    public bool myIsRewardAdsSucess;
    public Action myRewardSucessCallBack;
    public Action myRewardFailCallBack;
    public Action myRewardNotLoadCallBack;
    public string myInterstitialUnitId = "";
    /// <summary>The interstitial interval N; below 1 no interstitial is shown.</summary>
    public int INTERSTITIAL_ADS_COUNT = 3;
    public int myInterAdsCounter;

    /// <summary>Counts shows, so the end of an earlier show never answers a later request.</summary>
    int showSerial;

    static IAdService ads => GameServices.ads;

    /// <summary>Start-up: the service, the first rewarded video and interstitial, and the counter at -1 so the first opportunity shows one.</summary>
    public void LazyInit()
    {
        InitWithAppID(APP_ID);
        SetUpAdsRewardAds(REWARD_UNIT_ID, false);
        SetUpInterstitialAd(INTER_UNIT_ID, false);
        myInterAdsCounter = -1;
    }

    public void InitWithAppID(string appid) => ads.Initialize();

    /// <summary>Takes the unit of the next rewarded video: the test unit when asked for or when none is set. The service loads it.</summary>
    public void SetUpAdsRewardAds(string adUnitID, bool isTest)
        => myRewardUnitId = isTest || string.IsNullOrEmpty(adUnitID) ? TEST_REWARD_UNIT_ID : adUnitID;

    public void SetUpInterstitialAd(string adUnitID, bool isTest)
        => myInterstitialUnitId = isTest || string.IsNullOrEmpty(adUnitID) ? TEST_INTER_UNIT_ID : adUnitID;

    // Interstitials

    /// <summary>One game over: counts it and shows an interstitial when the count is a multiple of N.</summary>
    public void ShowInterstitialAd()
    {
        myInterAdsCounter++;
        if (INTERSTITIAL_ADS_COUNT < 1) return;
        if (myInterAdsCounter % INTERSTITIAL_ADS_COUNT != 0) return;
        if (ads.IsInterstitialReady()) ads.ShowInterstitial(HandleOnInterstitialAdClosed);
        else Log.Info("AdManager: AdMob InterstitialAd Ads NOT Loaded.");
    }

    public void HandleOnInterstitialAdClosed() => SetUpInterstitialAd(myInterstitialUnitId, false);

    // Rewarded videos

    /// <summary>Shows a rewarded video and answers result once: Finished when watched to the end, Skipped when closed early, Failed when none could be shown.</summary>
    public void ShowVideoAds(AdvertisementResult result)
    {
        resultCallBack = result;
        myRewardSucessCallBack = myRewardFailCallBack = myRewardNotLoadCallBack = null;
        if (ads.IsRewardedReady())
        {
            ShowRewarded();
            return;
        }
        Log.Info("Admob: Video Not Loaded.");
        // No video, no reward: the requester hears at once that none was shown.
        Answer(AdResult.Failed);
    }

    /// <summary>The same with plain callbacks: success when watched to the end, failure otherwise, notReady when none was loaded.</summary>
    public void ShowVideoAds(Action sucessCallBack, Action failCallBack, Action notReadyCallBack)
    {
        resultCallBack = null;
        myRewardSucessCallBack = sucessCallBack;
        myRewardFailCallBack = failCallBack;
        myRewardNotLoadCallBack = notReadyCallBack;
        if (ads.IsRewardedReady())
        {
            ShowRewarded();
            return;
        }
        Log.Info("Admob: Video Not Loaded.");
        Answer(AdResult.Failed, myRewardNotLoadCallBack);
    }

    void ShowRewarded()
    {
        myIsRewardAdsSucess = false;
        int show = ++showSerial;
        HandleRewardedAdOpening();
        ads.ShowRewarded(r =>
        {
            if (show != showSerial) return;
            if (r == AdResult.Failed)
            {
                HandleRewardedAdFailedToShow("the video could not be shown");
                return;
            }
            if (r == AdResult.Finished) HandleUserEarnedReward();
            HandleRewardedAdClosed();
        });
    }

    public void HandleRewardedAdOpening() => Log.Info("AdMob: HandleRewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(string message)
    {
        Log.Info("AdMob: HandleRewardedAdFailedToShow event received with message: " + message);
        Answer(AdResult.Failed, myRewardFailCallBack);
    }

    public void HandleUserEarnedReward()
    {
        Log.Info("AdMob: Can get Reward!!");
        myIsRewardAdsSucess = true;
    }

    /// <summary>The video was closed: Finished when the reward was earned, Skipped when it was closed early. Then the next video is loaded.</summary>
    public void HandleRewardedAdClosed()
    {
        Log.Info("AdMob: HandleRewardedAdClosed event received");
        bool earned = myIsRewardAdsSucess;
        bool waiting = resultCallBack != null || myRewardSucessCallBack != null || myRewardFailCallBack != null;
        if (!earned) Log.Info("AdMob: the video was closed before its end: no reward");
        else if (waiting) Log.Info("AdMob: Video Reward Got!!");
        else Log.Info("AdMob: Video Reward Got!! BUT NO CallBack!?");
        Answer(earned ? AdResult.Finished : AdResult.Skipped, earned ? myRewardSucessCallBack : myRewardFailCallBack);
        myIsRewardAdsSucess = false;
        SetUpAdsRewardAds(myRewardUnitId, false);
    }

    /// <summary>Answers the waiting request, if any (its result, or the plain callback of the callback form), and forgets it first.</summary>
    void Answer(AdResult result, Action plain = null)
    {
        var callback = resultCallBack;
        Forget();
        plain?.Invoke();
        callback?.Invoke(result);
    }

    void Forget()
    {
        resultCallBack = null;
        myRewardSucessCallBack = myRewardFailCallBack = myRewardNotLoadCallBack = null;
    }
}
