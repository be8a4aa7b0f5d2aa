/*
 * Plays the part of a social network from local state: log-ins, profile, posts and shares are
 * worked out here, and only the friends list asks the game's server. A log-in needs an Init that
 * worked; it sets the token and widens the granted permissions, on which GraphGet and GraphPost
 * then depend. Every callback goes through Later, so callers must expect their answer after their
 * own call has returned. The switches in failures are consulted along the way and turn chosen
 * operations into errors or cancels.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>
/// The social network on a desktop: its members are the players of the game's own server who
/// have signed in to it (and the server's residents), so two players on one server are friends.
/// The player's profile is the games sign-in account's; pictures are painted from the id. Photo
/// posts and link shares land as files under the data folder's "social" folder. Answers come on a
/// later frame. The access token it hands out is never written anywhere.
/// </summary>
public sealed class LocalSocialNetwork : ISocialService
{
    public const string Folder = "social";
    public const string MembersScript = "GetSocialMembers.php";

    readonly ISignInService account;
    readonly Func<GameSettings> settings;
    readonly string dataFolder;
    public readonly SocialFailures failures;
    readonly HashSet<string> granted = new(StringComparer.Ordinal);
    /// <summary>
    /// Non-null means logged in. Only that is read here, so the random bytes it is made from carry
    /// no meaning for the other operations.
    /// </summary>
    string token;

    public LocalSocialNetwork(ISignInService account, Func<GameSettings> settings, string dataFolder, SocialFailures failures = null)
    {
        this.account = account;
        this.settings = settings;
        this.dataFolder = dataFolder;
        this.failures = failures ?? new SocialFailures();
    }

    public bool isInitialized { get; private set; }
    public bool isLoggedIn => token != null;
    public IReadOnlyCollection<string> grantedPermissions => isLoggedIn ? granted : Array.Empty<string>();

    /// <summary>The network id of a games account: digits, the same for the account on every start.</summary>
    public static string IdOf(string accountId)
    {
        // The first 8 bytes of the hash, modulo 10^14, are padded to 14 digits behind a leading 1,
        // so an id has 15 digits and passes I_SNS.IsWellFormedId. A remainder of 42 gives
        // 100000000000042. Friends compares this id with the server's list to leave the player
        // out, so the formula must stay in step with the ids that list holds.
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes("social:" + (accountId ?? "")));
        ulong n = BitConverter.ToUInt64(digest, 0) % 100_000_000_000_000UL;
        return "1" + n.ToString("D14", CultureInfo.InvariantCulture);
    }

    string myId => IdOf(account.userId);

    void Later(Action answer)
    {
        var host = GameHost.Current;
        if (failures.slowSeconds <= 0f)
        {
            host.PostToMainThread(answer);
            return;
        }
        // The wait uses the real clock, so a time scale of 0 does not hold it up. Wait posts
        // itself again until the time is due, which leaves the main thread free between checks.
        var due = DateTime.UtcNow.AddSeconds(failures.slowSeconds);
        void Wait()
        {
            if (DateTime.UtcNow >= due) answer();
            else host.PostToMainThread(Wait);
        }
        host.PostToMainThread(Wait);
    }

    public void Init(Action onInitComplete, Action<bool> onHideGame) => Later(() =>
    {
        // Read when the answer runs, not when Init is called. The callback has no result, so the
        // caller must look at isInitialized to learn how it went.
        isInitialized = !failures.initFails;
        onInitComplete?.Invoke();
    });

    public void ActivateApp() => Log.Info("social network: app activated");

    public void LogInWithReadPermissions(IEnumerable<string> permissions, Action<SocialAnswer> callback)
    {
        // Copied now, because the answer runs later and the caller's sequence may have changed by
        // then.
        var asked = permissions?.ToArray() ?? Array.Empty<string>();
        Later(() =>
        {
            if (failures.loginCancelled) { callback?.Invoke(SocialAnswer.Cancelled()); return; }
            if (failures.loginRefused || !isInitialized) { callback?.Invoke(SocialAnswer.Error("the log-in was refused")); return; }
            if (account.userId == null) { callback?.Invoke(SocialAnswer.Error("no games account is signed in")); return; }
            // A second log-in keeps the token and only adds permissions.
            token ??= Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
            granted.UnionWith(asked);
            callback?.Invoke(new SocialAnswer());
        });
    }

    /// <summary>
    /// Works as a full log-in too: with no token yet it makes one, so a read log-in need not come
    /// first. The refusal of posting is tested before the general refusal, so its reason wins when
    /// both switches are set.
    /// </summary>
    public void LogInWithPublishPermissions(IEnumerable<string> permissions, Action<SocialAnswer> callback)
    {
        var asked = permissions?.ToArray() ?? Array.Empty<string>();
        Later(() =>
        {
            if (failures.publishRefused) { callback?.Invoke(SocialAnswer.Error("the player did not allow posting")); return; }
            if (failures.loginRefused || !isInitialized || account.userId == null) { callback?.Invoke(SocialAnswer.Error("the log-in was refused")); return; }
            token ??= Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
            granted.UnionWith(asked);
            callback?.Invoke(new SocialAnswer());
        });
    }

    public void GraphGet(string path, Action<SocialAnswer> callback)
    {
        path ??= "";
        // Entries match by the start of the path, so me also fails me/friends. This comes before
        // the log-in check and gives the error even to a player who is not logged in.
        if (failures.graphErrors.Any(p => path.StartsWith(p, StringComparison.Ordinal)))
        {
            Later(() => callback?.Invoke(SocialAnswer.Error($"(#100) {path} failed")));
            return;
        }
        if (!isLoggedIn)
        {
            Later(() => callback?.Invoke(SocialAnswer.Error("not logged in")));
            return;
        }
        if (path == "me")
        {
            string json = JsonSerializer.Serialize(new { id = myId, name = account.displayName ?? "" });
            Later(() => callback?.Invoke(new SocialAnswer { json = json }));
            return;
        }
        // A prefix test, since callers append a query such as ?fields=id,name. The query is not
        // read: the answer has the same shape whatever it asks for.
        if (path.StartsWith("me/friends", StringComparison.Ordinal))
        {
            Friends(callback);
            return;
        }
        if (path.StartsWith('/') && path.EndsWith("/picture", StringComparison.Ordinal))
        {
            // Cuts the leading slash and the ending: /42/picture leaves 42. A well-formed id gets
            // a painted picture whether or not the server lists it.
            string id = path[1..^"/picture".Length];
            Later(() => callback?.Invoke(failures.missingPicture || !I_SNS.IsWellFormedId(id)
                ? SocialAnswer.Error("(#803) no picture") : new SocialAnswer { texture = AvatarArt.For(id) }));
            return;
        }
        Later(() => callback?.Invoke(SocialAnswer.Error($"(#803) unknown path {path}")));
    }

    /// <summary>The members of the game's server other than the player, as a friends answer with its summary.</summary>
    void Friends(Action<SocialAnswer> callback)
    {
        var s = settings();
        if (s == null || string.IsNullOrEmpty(s.serverRoot))
        {
            Later(() => callback?.Invoke(SocialAnswer.Error("no game server to find friends on")));
            return;
        }
        var request = Http.Get(s.serverRoot + MembersScript + "?hash=" + Http.EscapeUrl(Md5.Hex(s.secretKey)));
        request.completed += r =>
        {
            if (r.isError) { Later(() => callback?.Invoke(SocialAnswer.Error("friends could not be read: " + r.error))); return; }
            string me = myId;
            // The server's text is id,name pairs joined by bars. Cutting at the first comma only
            // keeps commas in names: 12,Lee, Jo|x9,Al|40 gives one friend, 12 with the name Lee,
            // Jo, as x9 is not all digits and 40 has no comma.
            var friends = (r.text ?? "").Split('|', StringSplitOptions.RemoveEmptyEntries)
                .Select(e => e.Split(',', 2))
                .Where(f => f.Length == 2 && f[0] != me && I_SNS.IsWellFormedId(f[0]))
                .Select(f => new { id = f[0], name = f[1] }).ToArray();
            string json = JsonSerializer.Serialize(new { data = friends, summary = new { total_count = friends.Length } });
            Later(() => callback?.Invoke(new SocialAnswer { json = json }));
        };
    }

    public void GraphPost(string path, IReadOnlyDictionary<string, string> fields, string fileField, byte[] file, string fileName, Action<SocialAnswer> callback)
    {
        // The checks and the saving wait for the answer, so the caller must leave the byte array
        // and the fields unchanged until the callback.
        Later(() =>
        {
            if (!isLoggedIn) { callback?.Invoke(SocialAnswer.Error("not logged in")); return; }
            if (path != "me/photos") { callback?.Invoke(SocialAnswer.Error($"(#803) unknown path {path}")); return; }
            if (!granted.Contains(I_SNS_FB.PublishPermission)) { callback?.Invoke(SocialAnswer.Error("(#200) posting needs the publish permission")); return; }
            if (failures.postError || file == null || file.Length == 0) { callback?.Invoke(SocialAnswer.Error("(#324) the photo was not posted")); return; }
            string stem = Write("photos", fileName ?? "photo.png", file, new
            {
                album = fields?.GetValueOrDefault("album") ?? "",
                name = fields?.GetValueOrDefault("name") ?? "",
                field = fileField,
                file = fileName,
            });
            callback?.Invoke(new SocialAnswer { postId = stem });
        });
    }

    public void ShareLink(string url, string title, string description, string pictureUrl, Action<SocialAnswer> callback)
    {
        Later(() =>
        {
            if (failures.shareCancelled) { callback?.Invoke(SocialAnswer.Cancelled()); return; }
            string stem = Write("links", null, null, new { url, title, description, picture = pictureUrl });
            callback?.Invoke(new SocialAnswer { postId = stem });
        });
    }

    /// <summary>Writes a post's fields as JSON (and its file beside it) under social/<paramref name="kind"/>; returns the post's name.</summary>
    string Write(string kind, string fileName, byte[] file, object record)
    {
        string folder = Path.Combine(dataFolder, Folder, kind);
        // The posts are the player's alone, as the rest of the data folder is.
        PrivateFiles.OwnFolder(Path.Combine(dataFolder, Folder));
        PrivateFiles.OwnFolder(folder);
        string stem = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        // Two posts can fall in the same millisecond. The name is then tried with a fresh time and
        // -2, -3 and so on; the JSON file marks a name as taken, since every post has one.
        for (int n = 2; File.Exists(Path.Combine(folder, stem + ".json")); n++)
            stem = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + "-" + n;
        // Picture first, record last: if saving the picture throws, no record is left pointing to
        // it.
        if (file != null) PrivateFiles.WriteAllBytes(Path.Combine(folder, stem + Path.GetExtension(fileName)), file);
        PrivateFiles.WriteAllBytes(Path.Combine(folder, stem + ".json"), Encoding.UTF8.GetBytes(JsonSerializer.Serialize(record, new JsonSerializerOptions { WriteIndented = true })));
        Log.Info($"social network: {kind[..^1]} {stem} saved in {folder}");
        return stem;
    }
}
