using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>One friend on the social network: the id there and the display name.</summary>
public sealed class SNSFriendData
{
    public string snsID, snsName;
    public SNSFriendData(string _id, string _name) { snsID = _id; snsName = _name; }
}

/// <summary>
/// The result texts of the social layer's callbacks: the empty text is success, any other text
/// the reason of a failure. A cancel is a failure too, with <see cref="Cancelled"/> as its reason.
/// </summary>
public static class SNSResultText
{
    public const string Success = "";
    public const string NoManager = "SNSManager not found!";
    public const string NoPublishPermission = "Failed to get publish permission:";
    public const string Cancelled = "cancelled";
    public const string NotLoggedIn = "Facebook SDK not initalized or not logged in";

    public static bool IsSuccess(string result) => result == Success;

    /// <summary>The reason of a failed answer; null for success.</summary>
    public static string Reason(Engine.Services.SocialAnswer answer)
    {
        if (answer == null) return "no answer";
        if (!string.IsNullOrEmpty(answer.error)) return answer.error;
        return answer.cancelled ? Cancelled : null;
    }
}

/// <summary>
/// A social network as the game's features see it: the signed-in player's id and name, the
/// friends read so far (in the order received, and by id), and the operations the features call.
/// Friends are only ever added while the game runs.
/// </summary>
public abstract class I_SNS
{
    public const int MaxIdLength = 32;

    public string lastError { get; set; } = "";
    public readonly List<SNSFriendData> friendList = new();
    public readonly Dictionary<string, SNSFriendData> friendDictionary = new(StringComparer.Ordinal);
    public SNSManager snsManager;
    protected string snsId = "", snsName = "";
    protected Sprite snsPicture;

    public string ID { get => snsId; set => snsId = value ?? ""; }
    public string Name { get => snsName; set => snsName = value ?? ""; }
    public Sprite ProfilePicture { get => snsPicture; set => snsPicture = value; }

    public SNSFriendData GetFriendData(string _snsId) => _snsId != null && friendDictionary.TryGetValue(_snsId, out var f) ? f : null;

    /// <summary>Whether a text can be a network id: digits only, of a sane length (it goes into graph paths and server requests).</summary>
    public static bool IsWellFormedId(string id) => !string.IsNullOrEmpty(id) && id.Length <= MaxIdLength && id.All(char.IsAsciiDigit);

    public abstract bool IsLoggedIn();
    public abstract bool IsInitialized();
    public abstract void Initialize(Action _callback);
    public abstract void Login(Action _callback);
    public abstract void RequestPublishPermissions(Action<string> _callback);
    public abstract void ShareScreenshot(string _album, string _description, Action<string> _callback);
    public abstract void GetUserProfilePic(string _snsId, Action<Texture> _callback);
    public abstract void InitializeFriendsList(Action<bool> callback);
    public abstract void ShareLink(string _title, string _message, string _url, string _imgUrl, Action<string> _callback);
}
