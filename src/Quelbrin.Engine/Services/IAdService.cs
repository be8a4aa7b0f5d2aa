namespace Quelbrin.Engine.Services;

/// <summary>How a rewarded ad ended: only Finished earns the reward.</summary>
public enum AdResult { Failed = 0, Skipped = 1, Finished = 2 }

/// <summary>Rewarded and interstitial ads shown over the game.</summary>
public interface IAdService
{
    void Initialize();
    bool IsRewardedReady();
    /// <summary>Shows a rewarded ad; the callback gets how it ended, on the game thread (Failed at once when none is ready).</summary>
    void ShowRewarded(Action<AdResult> callback);
    bool IsInterstitialReady();
    /// <summary>Shows an interstitial; the callback runs on the game thread once it is closed.</summary>
    void ShowInterstitial(Action closed);
}
