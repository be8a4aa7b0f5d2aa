namespace Quelbrin.Server.Protocol;

/// <summary>
/// The ids a script takes. A player is named by the decimal id the server handed out at sign-in, or, after a games
/// sign-in that failed, by the device identifier the game plays under (letters, digits and dashes, at most 64, starting
/// with a letter or digit). A social-network id is digits. Anything else names no one and is a bad request.
/// </summary>
internal static class PlayerIds
{
    /// <summary>The most digits a server id has (the largest long has 19).</summary>
    public const int MaxServerIdDigits = 19;
    public const int MaxDeviceIdLength = 64;
    /// <summary>The most digits a social-network id has.</summary>
    public const int MaxSocialIdDigits = 32;

    /// <summary>A decimal id as the server hands them out: digits without a leading zero.</summary>
    public static bool IsServerId(string id) =>
        !string.IsNullOrEmpty(id) && id.Length <= MaxServerIdDigits && id[0] != '0' && id.All(char.IsAsciiDigit);

    /// <summary>A player id: a server id, or a device identifier that is not one.</summary>
    public static bool IsPlayerId(string id) => IsServerId(id) || IsDeviceId(id);

    /// <summary>A device identifier as a game plays under after a failed games sign-in.</summary>
    public static bool IsDeviceId(string id) =>
        !string.IsNullOrEmpty(id) && id.Length <= MaxDeviceIdLength && char.IsAsciiLetterOrDigit(id[0])
        && id.All(c => char.IsAsciiLetterOrDigit(c) || c == '-') && !IsServerId(id);

    /// <summary>A social-network id: digits only.</summary>
    public static bool IsSocialId(string id) =>
        !string.IsNullOrEmpty(id) && id.Length <= MaxSocialIdDigits && id.All(char.IsAsciiDigit);
}
