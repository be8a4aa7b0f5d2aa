using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>The desktop's stand-ins for the phone services this part of the game reaches, with their settings.</summary>
public static class DesktopServices
{
    /// <summary>Puts the desktop ads, notifications, portal, browser and intro video into the registry.</summary>
    public static void Install(ServiceRegistry services)
    {
        var browser = new XdgBrowser();
        services.browser = browser;
        services.ads = new DesktopAds(ServiceSettings.adsFill, ServiceSettings.adSeconds);
        services.notifications = new FileNotifications();
        services.portal = new LocalPortal(browser, ServiceSettings.portalUrl, ServiceSettings.bannerStorage);
        services.video = new DrawnIntroVideo();
    }
}
