using System.Globalization;

namespace Quelbrin;

/// <summary>
/// The settings of the platform services, read from QUELBRIN_* environment variables in this
/// one place: the ad ids, the desktop ad placeholder and the portal page (the banner storage is
/// the game settings' banner root).
/// An unset or empty variable gives the default.
/// </summary>
public static class ServiceSettings
{
    public const string AdsAppIdVar = "QUELBRIN_ADS_APP_ID";
    public const string AdsRewardUnitVar = "QUELBRIN_ADS_REWARD_UNIT";
    public const string AdsInterstitialUnitVar = "QUELBRIN_ADS_INTER_UNIT";
    /// <summary>"0" (or "false", "off", "no"): the desktop ads never fill, so every request fails.</summary>
    public const string AdsFillVar = "QUELBRIN_ADS_FILL";
    /// <summary>Seconds a desktop placeholder ad runs before its reward is earned.</summary>
    public const string AdsSecondsVar = "QUELBRIN_ADS_SECONDS";
    /// <summary>The address of the portal's web page (http or https).</summary>
    public const string PortalUrlVar = "QUELBRIN_PORTAL_URL";

    public const string DefaultPortalUrl = "https://portal.quelbrin.example/";
    /// <summary>The address of the game's store page, to which a store details address adds the game's identifier.</summary>
    public const string StorePageVar = "QUELBRIN_STORE_PAGE";
    /// <summary>The address of the game's icon picture at the store, shown with shared invitations.</summary>
    public const string StoreIconVar = "QUELBRIN_STORE_ICON";
    public const string DefaultStorePage = "https://store.quelbrin.example/apps/details?id=";
    public const string DefaultStoreIcon = "https://store.quelbrin.example/apps/icon.png";
    public const float DefaultAdSeconds = 5f;

    public static string Text(string variable, string fallback = "")
    {
        string v = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrWhiteSpace(v) ? fallback : v.Trim();
    }

    public static bool Flag(string variable, bool fallback)
    {
        string v = Text(variable).ToLowerInvariant();
        return v switch
        {
            "" => fallback,
            "0" or "false" or "off" or "no" => false,
            _ => true,
        };
    }

    /// <summary>A number of at least min; anything else gives the fallback.</summary>
    public static float Number(string variable, float fallback, float min)
        => float.TryParse(Text(variable), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f) && f >= min ? f : fallback;

    public static bool adsFill => Flag(AdsFillVar, true);
    public static float adSeconds => Number(AdsSecondsVar, DefaultAdSeconds, 1f);
    public static string portalUrl => Text(PortalUrlVar, DefaultPortalUrl);
    public static string storePage => Text(StorePageVar, DefaultStorePage);
    public static string storeIcon => Text(StoreIconVar, DefaultStoreIcon);
}
