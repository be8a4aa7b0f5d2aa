/*
 * Drives the network through callbacks and turns the outcomes into state for the rest of the game:
 * the player's id and name, the friend collections, the stored pictures and lastError. The
 * expected order is Initialize, then Login, then InitializeFriendsList, which refuses while snsId
 * is empty. Initialize, RequestPublishPermissions and ShareScreenshot start routines on
 * snsManager, so that must be set first; the routines check once a frame whether the callback they
 * wait for has answered. ShareScreenshot runs the permission request as one of its steps.
 */
using System.Collections;
using System.Text.Json;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>
/// The social layer on the platform's social network (<see cref="GameServices.social"/>): set-up,
/// the read log-in with the player's "me", the publish permission, screenshot posts, profile
/// pictures (kept once fetched), the friends who play, and link shares. Its waits run as routines
/// on the manager's object. Log-in answers carry the access token: nothing of them is logged.
/// </summary>
public sealed class I_SNS_FB : I_SNS
{
    public const string PublishPermission = "publish_actions";
    public const string PrefsLoggedIn = "FACEBOOKLOGIN";

    public bool initializing;
    public readonly string[] fbReadPermissions = { "public_profile", "email", "user_friends" };
    public readonly string[] fbPublishPermissions = { PublishPermission };
    public readonly Dictionary<string, Texture> pictureDictionary = new(StringComparer.Ordinal);

    static ISocialService sdk => GameServices.social;

    public override bool IsLoggedIn() => sdk.isLoggedIn;
    public override bool IsInitialized() => sdk.isInitialized;

    public override void Initialize(Action _callback) => snsManager.StartRoutine(Initializing(_callback));

    IEnumerator Initializing(Action callback)
    {
        // A known id means a profile was read already, so there is nothing to set up; a set-up
        // under way is waited for instead of started twice. The callback has no result, so callers
        // check IsInitialized.
        if (snsId != "" || initializing)
        {
            while (initializing) yield return null;
            callback?.Invoke();
            yield break;
        }
        initializing = true;
        snsId = "";
        if (!sdk.isInitialized)
        {
            bool done = false;
            // Init is expected to call back after a failure too, so the wait ends either way and
            // isInitialized decides what follows.
            sdk.Init(() => done = true, OnHideUnity);
            while (!done) yield return null;
        }
        initializing = false;
        if (sdk.isInitialized) sdk.ActivateApp();
        else Log.Error("Facebook: Failed to initialize");
        callback?.Invoke();
    }

    /// <summary>The network's own screens pause the game; when they go the game runs at the speed it had.</summary>
    public void OnHideUnity(bool isGameShown) => HideGameHandling.OnHideGame(isGameShown);

    public override void Login(Action _callback)
    {
        sdk.LogInWithReadPermissions(fbReadPermissions, answer =>
        {
            if (!string.IsNullOrEmpty(answer?.error)) Log.Error("Error login: " + answer.error);
            // The network's state decides, not the answer: after an error, a log-in from before
            // still counts and the profile is read again.
            if (!sdk.isLoggedIn)
            {
                lastError = SNSResultText.Reason(answer) ?? "not logged in";
                Log.Info("Facebook login Failed");
                _callback?.Invoke();
                return;
            }
            Log.Info("Logged in");
            var prefs = GameHost.Current.prefs;
            // Written once, before the profile is read, so it stays even when the profile request
            // fails.
            if (!prefs.HasKey(PrefsLoggedIn))
            {
                prefs.SetString(PrefsLoggedIn, "TRUE");
                prefs.Save();
            }
            sdk.GraphGet("me", me =>
            {
                if (TryMe(me, out string id, out string name))
                {
                    snsId = id;
                    snsName = name;
                    Log.Info("Facebook id " + id);
                }
                else
                {
                    // Signed in to the network but without a usable profile: the log-in counts as failed.
                    snsId = "";
                    lastError = SNSResultText.Reason(me) ?? "the profile could not be read";
                    Log.Error("Facebook login: " + lastError);
                }
                // Carries no result: the caller reads ID, which is empty after a failed profile,
                // and lastError for the reason.
                _callback?.Invoke();
            });
        });
    }

    /// <summary>
    /// A profile is usable when its id is a JSON string of digits: {"id":"12"} passes with an empty
    /// name, while a number, {"id":12}, fails because Text takes strings only. The out values count
    /// only when the result is true.
    /// </summary>
    static bool TryMe(SocialAnswer me, out string id, out string name)
    {
        id = name = null;
        if (me == null || !me.ok || string.IsNullOrEmpty(me.json)) return false;
        try
        {
            using var doc = JsonDocument.Parse(me.json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            id = Text(root, "id");
            name = Text(root, "name") ?? "";
            return IsWellFormedId(id);
        }
        catch (JsonException) { return false; }
    }

    /// <summary>
    /// TryGetProperty throws on anything but an object, so callers test the kind first.
    /// </summary>
    static string Text(JsonElement o, string member)
        => o.TryGetProperty(member, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    public bool HasPublishPermission() => sdk.grantedPermissions.Contains(PublishPermission);

    public override void RequestPublishPermissions(Action<string> _callback) => snsManager.StartRoutine(RequestingPublish(_callback));

    IEnumerator RequestingPublish(Action<string> callback)
    {
        if (!HasPublishPermission())
        {
            bool answered = false;
            sdk.LogInWithPublishPermissions(fbPublishPermissions, answer =>
            {
                // A null reason clears lastError, so that no older reason ends up in the text sent
                // below.
                string reason = SNSResultText.Reason(answer);
                if (reason == null) lastError = "";
                else
                {
                    Log.Error("Error getting publish permissions: " + reason);
                    lastError = reason;
                }
                answered = true;
            });
            while (!answered) yield return null;
        }
        // Judged by the permissions now held, not by the answer: a log-in without an error that
        // did not grant posting is still a failure. A cancel gives "Failed to get publish
        // permission:cancelled".
        callback?.Invoke(HasPublishPermission() ? SNSResultText.Success : SNSResultText.NoPublishPermission + lastError);
    }

    public override void ShareScreenshot(string _album, string _description, Action<string> _callback) => snsManager.StartRoutine(Sharing(_album, _description, _callback));

    IEnumerator Sharing(string album, string description, Action<string> callback)
    {
        // The screen is captured before the permission is asked for, so that the network's own
        // screens do not cover the game in the picture.
        yield return WaitEndOfFrame.Instance;
        Texture capture = null;
        // A flag of its own, as a failed capture leaves the texture null too.
        bool captured = false;
        GameServices.screenCapture.Capture(t => { capture = t; captured = true; });
        while (!captured) yield return null;
        yield return null;
        // Null means no answer yet. The permission routine sends a text in every case, empty for
        // success, so null cannot be mistaken for a result.
        string permission = null;
        RequestPublishPermissions(r => permission = r);
        while (permission == null) yield return null;
        if (!SNSResultText.IsSuccess(permission))
        {
            // Without the permission the post would only be refused: nothing is sent.
            callback?.Invoke(permission);
            yield break;
        }
        if (capture == null)
        {
            lastError = "the screen could not be captured";
            callback?.Invoke(lastError);
            yield break;
        }
        var fields = new Dictionary<string, string> { ["album"] = album ?? "", ["name"] = description ?? "" };
        sdk.GraphPost("me/photos", fields, "image", Png.Encode(capture), "Screenshot.png", answer =>
        {
            string reason = SNSResultText.Reason(answer);
            if (reason != null)
            {
                Log.Error("Error Posting: " + reason);
                lastError = reason;
                callback?.Invoke(reason);
            }
            else callback?.Invoke(SNSResultText.Success);
        });
    }

    public override void GetUserProfilePic(string _snsId, Action<Texture> _callback)
    {
        // A stored picture is handed over within this call, a fetched one by the network's answer;
        // callers must cope with both. The null test comes first because a dictionary lookup
        // throws on null.
        if (_snsId != null && pictureDictionary.TryGetValue(_snsId, out var known))
        {
            _callback?.Invoke(known);
            return;
        }
        if (!IsWellFormedId(_snsId))
        {
            lastError = "not a network id";
            _callback?.Invoke(null);
            return;
        }
        sdk.GraphGet("/" + _snsId + "/picture", answer =>
        {
            if (answer != null && answer.ok && answer.texture != null)
            {
                // Only successes are stored, so a failed picture is asked for again at the next
                // call.
                pictureDictionary[_snsId] = answer.texture;
                _callback?.Invoke(answer.texture);
                return;
            }
            lastError = SNSResultText.Reason(answer) ?? "no picture";
            Log.Warning(_snsId + " " + lastError);
            _callback?.Invoke(null);
        });
    }

    public override void InitializeFriendsList(Action<bool> callback)
    {
        // snsId is needed as well as the log-in, because AddFriends uses it to leave the player
        // out.
        if (!sdk.isInitialized || !sdk.isLoggedIn || snsId == "")
        {
            lastError = SNSResultText.NotLoggedIn;
            callback?.Invoke(false);
            return;
        }
        sdk.GraphGet("me/friends?fields=id,name,picture", answer =>
        {
            string reason = SNSResultText.Reason(answer);
            if (reason != null)
            {
                Log.Error(reason);
                lastError = reason;
                callback?.Invoke(false);
                return;
            }
            callback?.Invoke(AddFriends(answer.json));
        });
    }

    /// <summary>Adds the answer's friends not yet known, in order; false unless it holds both "summary" and "data". Entries without a well-formed id are skipped.</summary>
    bool AddFriends(string json)
    {
        try
        {
            // Parsing finishes before anything is added, so broken or missing JSON gives false and
            // leaves the friends as they were.
            using var doc = JsonDocument.Parse(json ?? "");
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("summary", out var summary) || summary.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
                return false;
            foreach (var entry in data.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.Object) continue;
                string id = Text(entry, "id");
                // Lets the list be read repeatedly: with 12 and 15 known, an answer of 15, 20, 12
                // adds only 20, at the end. A known friend keeps the name first read.
                if (!IsWellFormedId(id) || friendDictionary.ContainsKey(id) || id == snsId) continue;
                var friend = new SNSFriendData(id, Text(entry, "name") ?? "");
                // Both collections get the same object and must stay in step, as the dictionary
                // alone decides who is new.
                friendDictionary[id] = friend;
                friendList.Add(friend);
            }
            return true;
        }
        catch (JsonException) { return false; }
    }

    public override void ShareLink(string _title, string _message, string _url, string _imgUrl, Action<string> _callback)
    {
        // The service takes the address first, unlike this method, and gets null for an empty
        // picture address.
        sdk.ShareLink(_url, _title, _message, string.IsNullOrEmpty(_imgUrl) ? null : _imgUrl, answer =>
        {
            string reason = SNSResultText.Reason(answer);
            if (reason != null)
            {
                Log.Warning("ShareLink Error: " + reason);
                lastError = reason;
                _callback?.Invoke(reason);
                return;
            }
            Log.Info(string.IsNullOrEmpty(answer.postId) ? "ShareLink success!" : "ShareLink post " + answer.postId);
            _callback?.Invoke(SNSResultText.Success);
        });
    }
}
