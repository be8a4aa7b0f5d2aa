using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>The desktop's stand-ins for the phone services this part of the game reaches, with their settings.</summary>
public static class DesktopServices
{
    /// <summary>Puts the desktop ads, notifications, portal, browser, intro video, games sign-in, device identifier and remote settings into the registry; the portal's banners come from the settings' banner root.</summary>
    public static void Install(ServiceRegistry services, GameSettings settings)
    {
        var browser = new XdgBrowser();
        services.browser = browser;
        services.ads = new DesktopAds(ServiceSettings.adsFill, ServiceSettings.adSeconds);
        services.notifications = new FileNotifications();
        services.portal = new LocalPortal(browser, ServiceSettings.portalUrl, settings?.bannerRoot);
        services.video = new DrawnIntroVideo();
        services.signIn = new LocalSignIn(settings?.filePath ?? Path.Combine(App.ConfigFolder, GameSettings.FileName));
        if ((settings?.socialNetwork ?? GameSettings.SocialLocal) == GameSettings.SocialLocal)
            services.social = new LocalSocialNetwork(services.signIn, () => GameSettings.current, App.DataFolder);
        services.deviceInfo = new MachineDeviceInfo();
        services.remoteSettings = new FileRemoteSettings();
    }
}
