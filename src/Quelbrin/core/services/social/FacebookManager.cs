using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>
/// The start-up part of the social network, on the title scene: when made it activates the app
/// when the network is already set up, and otherwise sets it up (with the hide-game handling) and
/// activates the app once that has worked, or logs that it did not.
/// </summary>
public sealed class FacebookManager : Component
{
    public const string FailedMessage = "Failed to Initialize the Facebook SDK";

    static ISocialService sdk => GameServices.social;

    protected override void Awake()
    {
        if (sdk.isInitialized) sdk.ActivateApp();
        else sdk.Init(InitCallback, HideGameHandling.OnHideGame);
    }

    static void InitCallback()
    {
        if (sdk.isInitialized) sdk.ActivateApp();
        else Log.Info(FailedMessage);
    }
}
