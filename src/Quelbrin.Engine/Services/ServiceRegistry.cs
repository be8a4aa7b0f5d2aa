namespace Quelbrin.Engine.Services;

/// <summary>
/// The phone services of one host, one of each. A new registry holds the scripted fakes, so a
/// headless game runs without any; the desktop swaps in its stand-ins and tests their own fakes.
/// </summary>
public sealed class ServiceRegistry
{
    public ISignInService signIn = new FakeSignIn();
    public IDeviceInfo deviceInfo = new FakeDeviceInfo();
    public IRemoteSettings remoteSettings = new FakeRemoteSettings();
    public IAdService ads = new FakeAds();
    public INotificationService notifications = new FakeNotifications();
    public IAnalyticsService analytics = new FakeAnalytics();
    public IPortalService portal = new FakePortal();
    public ISocialService social = new DisabledSocial();
    public IBrowser browser = new FakeBrowser();
    public IScreenCapture screenCapture = new FakeScreenCapture();
    public IVideoPlayer video = new FakeVideoPlayer();
}

/// <summary>The current host's services, for game code (a class of this name cannot share the namespace's name).</summary>
public static class GameServices
{
    public static ServiceRegistry registry => GameHost.Current.services;

    public static ISignInService signIn => registry.signIn;
    public static IDeviceInfo deviceInfo => registry.deviceInfo;
    public static IRemoteSettings remoteSettings => registry.remoteSettings;
    public static IAdService ads => registry.ads;
    public static INotificationService notifications => registry.notifications;
    public static IAnalyticsService analytics => registry.analytics;
    public static IPortalService portal => registry.portal;
    public static ISocialService social => registry.social;
    public static IBrowser browser => registry.browser;
    public static IScreenCapture screenCapture => registry.screenCapture;
    public static IVideoPlayer video => registry.video;
}
