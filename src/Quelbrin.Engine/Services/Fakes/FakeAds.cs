/*
 * Plays the part of an ad service for tests: requests are recorded, and outcomes reach the game's
 * callbacks through Deliver.
 */
namespace Quelbrin.Engine.Services;

public sealed class FakeAds : ScriptedService, IAdService
{
    public bool initialized { get; private set; }
    public bool rewardedReady = true;
    public bool interstitialReady = true;

    /// <summary>How rewarded ads end when one is ready; by default they are watched to the end.</summary>
    public readonly Script<AdResult> rewardedResults = new(AdResult.Finished);

    public void Initialize()
    {
        Record("Initialize");
        initialized = true;
    }

    public bool IsRewardedReady() => rewardedReady;
    public bool IsInterstitialReady() => interstitialReady;

    public void ShowRewarded(Action<AdResult> callback)
    {
        Record("ShowRewarded");
        // The script is consulted only when an ad is ready. The result is settled here, so
        // changing rewardedReady before delivery does not alter it.
        var result = rewardedReady ? rewardedResults.Next() : AdResult.Failed;
        Deliver(() => callback?.Invoke(result));
    }

    public void ShowInterstitial(Action closed)
    {
        Record("ShowInterstitial");
        Deliver(() => closed?.Invoke());
    }
}
