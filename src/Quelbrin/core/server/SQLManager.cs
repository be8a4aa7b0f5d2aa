using System.Collections;
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The game's one client of the game server: a persistent object of the title scene, found as
/// <see cref="instance"/>. It holds the signed-in identity and the class-wide result slots
/// (per host), and runs every server operation as a routine on its own object, so requests
/// outlive scene changes. A read marks its slot "-1", sends one GET (or form POST) and puts the
/// answer's body into the slot unchanged (the slot knows it has arrived, whatever it reads); a transport failure, a status of 400 or more or a
/// call without an answer after <see cref="ServerCall.TimeoutSeconds"/> waits
/// <see cref="RetrySeconds"/> of real time and starts the operation again, up to
/// <see cref="ReadTries"/> tries in all, after which the slot gives up (it answers no data). A
/// write is sent once and its answer ignored. Every operation that is given an empty player id
/// sends nothing. The operations are in the other files of this class, by family.
/// </summary>
public partial class SQLManager : Component, IPlayerInfoUploads
{
    /// <summary>Seconds of real time between a failed request and its next attempt.</summary>
    public const float RetrySeconds = 3f;

    /// <summary>
    /// The tries a read makes (the first and the repeats after a failure) before it gives up: its
    /// slot then ends its wait reading <see cref="ServerResultSlot.NoAnswer"/>, which holds no
    /// data, so a window waiting on a server that keeps failing ends in a message.
    /// </summary>
    public const int ReadTries = 4;

    public const string LoginButtonPicture = "Vestaro_Login.png";
    public const string LoginBannerPicture = "Banner_Login.png";
    public const string EventBannerPicture = "Banner_Event.png";

    /// <summary>The class-wide state of one host: identity and result slots, with their start values.</summary>
    sealed class ClassState
    {
        public string playerID = "Guest";
        public string playerEmail = "";
        public string playerName = "Guest";
        public readonly ServerResultSlot myRecordedUDID = new();
        public readonly ServerResultSlot value = new();
        public readonly ServerResultSlot value2 = new();
        public readonly ServerResultSlot value3 = new();
        public readonly ServerResultSlot value4 = new();
        public readonly ServerResultSlot valueStamina = new();
        public readonly ServerResultSlot gold = new();
        public readonly ServerResultSlot mail = new();
        public readonly ServerResultSlot time = new();
        public readonly ServerResultSlot serverData = new();
        /// <summary>The answer of the building-upgrade write, kept out of the shared slot.</summary>
        public readonly ServerResultSlot buildingUpgrade = new();
    }

    static readonly HostLocal<ClassState> state = new(() => new ClassState());
    static ClassState S => state.value;
    static readonly HostSingleton<SQLManager> single = new();

    /// <summary>The one live client, or null before the title scene made it.</summary>
    public static SQLManager instance => single.live;

    // Build settings: deployment values from GameSettings, never written in the code.

    /// <summary>The server root, ending in "/".</summary>
    public static string URL_PREFIX => GameSettings.current?.serverRoot ?? "";
    /// <summary>The shared key whose MD5 digest is the "hash" of every request. Never logged or shown.</summary>
    public static string secretKey => GameSettings.current?.secretKey ?? "";
    /// <summary>The key's MD5 digest: the "hash" every request carries.</summary>
    static string KeyHash => MD5(secretKey);
    /// <summary>Where the three start-up banner pictures are stored, ending in "/".</summary>
    public static string BANNER_URL_PREFIX => GameSettings.current?.bannerRoot ?? "";

    // Identity

    /// <summary>The signed-in player's server id; "" for offline guest play, when every operation sends nothing.</summary>
    public static string playerID { get => S.playerID; set => S.playerID = value ?? ""; }
    public static string playerEmail { get => S.playerEmail; set => S.playerEmail = value ?? ""; }
    public static string playerName { get => S.playerName; set => S.playerName = value ?? ""; }
    /// <summary>The answer of <see cref="GetPlayerIdBySocialID"/>: "" while pending, then the player's server id.</summary>
    public static string myRecordedUDID { get => S.myRecordedUDID.text; set => S.myRecordedUDID.text = value; }

    // Result slots

    public static string getValue { get => S.value.text; set => S.value.text = value; }
    public static string getValue2 { get => S.value2.text; set => S.value2.text = value; }
    public static string getValue3 { get => S.value3.text; set => S.value3.text = value; }
    public static string getValue4 { get => S.value4.text; set => S.value4.text = value; }
    public static string getValueStamina { get => S.valueStamina.text; set => S.valueStamina.text = value; }
    public static string getGold { get => S.gold.text; set => S.gold.text = value; }
    public static string getMail { get => S.mail.text; set => S.mail.text = value; }
    public static string getTime { get => S.time.text; set => S.time.text = value; }
    public static string getServerData { get => S.serverData.text; set => S.serverData.text = value; }

    public static string GetValue() => S.value.text;
    public static string GetValue2() => S.value2.text;
    public static string GetValue3() => S.value3.text;
    public static string GetValue4() => S.value4.text;
    public static string GetValueStamina() => S.valueStamina.text;
    public static string GetGold() => S.gold.text;
    public static string GetMail() => S.mail.text;
    public static string GetTimeValue() => S.time.text;
    public static string GetServerDataValue() => S.serverData.text;

    // The slots themselves, for waiting on them: one is pending from the start of its read until
    // an answer arrives, whatever the answer reads.

    public static ServerResultSlot valueSlot => S.value;
    public static ServerResultSlot value2Slot => S.value2;
    public static ServerResultSlot value3Slot => S.value3;
    public static ServerResultSlot value4Slot => S.value4;
    public static ServerResultSlot staminaSlot => S.valueStamina;
    public static ServerResultSlot goldSlot => S.gold;
    public static ServerResultSlot mailSlot => S.mail;
    public static ServerResultSlot timeSlot => S.time;
    public static ServerResultSlot serverDataSlot => S.serverData;
    public static ServerResultSlot recordedUDIDSlot => S.myRecordedUDID;
    /// <summary>The answer of the last building-upgrade write that got through ("1" when stored).</summary>
    public static string GetBuildingUpgradeValue() => S.buildingUpgrade.text;

    /// <summary>Server requests of the current host waiting for their answer (banners included).</summary>
    public static int requestsInFlight => ServerCall.callsInFlight;

    // Fields of the one client

    /// <summary>The twelve building names in server order: the order of every tier list.</summary>
    public readonly string[] buildings = BuildingTierPrefs.names.ToArray();
    /// <summary>Base names of the developer seeding tool.</summary>
    public readonly string[] playerSampleName =
    {
        "Bubbles", "Finn", "Coral", "Nemo", "Splash", "Gill", "Marlo", "Pearl", "Reef", "Sandy",
        "Kelp", "Shelly", "Wave", "Drift", "Minnow", "Puff", "Squid", "Tide", "Otto", "Mossy",
        "Skipper", "Nibbles", "Flip", "Murk", "Glimmer", "Dory", "Pebble", "Ripple", "Sunny", "Blue",
        "Zippy", "Captain", "Jelly", "Scales", "Barny", "Wiggles", "Shrimp", "Lulu", "Guppy", "Sprat",
        "Delta", "Koi", "Tango", "Mako", "Swish", "Pico", "Noodle", "Ember", "Frost", "Lagoon",
        "Mira", "Bolt", "Sage",
    };
    /// <summary>The portal sign-in button's picture, downloaded at start-up.</summary>
    public Sprite myLoginButtonImage;
    /// <summary>The login banner, downloaded at start-up.</summary>
    public Sprite myLoginBannerImage;
    /// <summary>The event banner, downloaded at start-up and replaced by every later banner download.</summary>
    public Sprite myEventBannerImage;
    /// <summary>Called once when the three start-up downloads have ended.</summary>
    public Action myDownloadCallBack;
    /// <summary>The remote setting "GuestMode" read at start-up.</summary>
    public bool isGuestMode;

    /// <summary>
    /// Makes the client's object, as the title scene holds it: the first one registers itself,
    /// survives scene changes, becomes the player record's upload target and starts the banner
    /// downloads; a later one destroys itself. Returns the live client.
    /// </summary>
    public static SQLManager Create()
    {
        var made = new SceneObject(nameof(SQLManager)).AddComponent<SQLManager>();
        return instance ?? made;
    }

    protected override void Awake()
    {
        if (!single.Claim(this)) return;
        PlayerInfo.uploads = this;
        StartRoutine(DownloadResource());
    }

    protected override void OnDestroy()
    {
        single.Release(this);
        if (PlayerInfo.uploads == this) PlayerInfo.uploads = null;
    }

    // Class-wide helpers

    /// <summary>The <see cref="SQLDateText"/> of the date-time's own fields (no zone conversion).</summary>
    public static string ToSQLString(DateTime _dateTime) => SQLDateText.Format(_dateTime);

    /// <summary>The MD5 digest of the text's UTF-8 bytes as 32 lower-case hex digits.</summary>
    public static string MD5(string _value) => Md5.Hex(_value);

    /// <summary>True unless the device reports no network at all.</summary>
    public bool getIsConnectNetwork() => System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();

    // The clock

    /// <summary>
    /// Asks for the server clock: the answer (UTC, a <see cref="ServerClockText"/>) lands in
    /// getTime. Offline (empty player id) getTime at once becomes the device's UTC time.
    /// </summary>
    public void GetTime()
    {
        if (string.IsNullOrEmpty(playerID))
        {
            S.time.text = ServerClockText.Format(Time.UtcNow);
            return;
        }
        StartRead(S.time, ServerScriptRequest.Read("GetTime.php"), null);
    }

    // Banners

    /// <summary>The three start-up banner downloads, one after another, then <see cref="myDownloadCallBack"/>. No retry.</summary>
    public IEnumerator DownloadResource()
    {
        string[] pictures = { LoginButtonPicture, LoginBannerPicture, EventBannerPicture };
        for (int i = 0; i < pictures.Length; i++)
        {
            var call = new ServerCall(Http.GetTexture(BANNER_URL_PREFIX + pictures[i]));
            yield return call;
            var sprite = BannerSprite(call, pictures[i]);
            if (sprite == null) continue;
            if (i == 0) myLoginButtonImage = sprite;
            else if (i == 1) myLoginBannerImage = sprite;
            else myEventBannerImage = sprite;
        }
        myDownloadCallBack?.Invoke();
        yield return null;
    }

    /// <summary>Downloads one picture from the address as it is into <see cref="myEventBannerImage"/>, then calls back. The caller runs it on its own object.</summary>
    public IEnumerator DownloadBannerImageWithCallBack(string link, Action callback)
    {
        var call = new ServerCall(Http.GetTexture(link));
        yield return call;
        var sprite = BannerSprite(call, "event banner");
        if (sprite != null) myEventBannerImage = sprite;
        callback?.Invoke();
    }

    /// <summary>
    /// A sprite over the whole downloaded picture with its pivot at the lower-left corner; a
    /// failed download gives null and the picture keeps what it showed.
    /// </summary>
    static Sprite BannerSprite(ServerCall call, string what)
    {
        var texture = call.failed ? null : call.request.texture;
        if (texture == null)
        {
            Log.Warning($"banner picture {what} not downloaded: {(call.timedOut ? "no answer" : call.request.error)}");
            return null;
        }
        return new Sprite(texture, new RectF(0, 0, texture.width, texture.height), Vector2.Zero, name: what);
    }

    /// <summary>One plain GET of the address as it is; the callback receives the answer text, also after an error.</summary>
    public IEnumerator IEnDoWWWGet(string _url, Action<string> _callback)
    {
        var call = new ServerCall(Http.Get(_url));
        yield return call;
        _callback?.Invoke(call.text);
    }

    // The conventions every operation follows

    /// <summary>A read's starter: marks the slot pending and starts the routine on this object.</summary>
    void Begin(ServerResultSlot slot, IEnumerator routine)
    {
        slot.MarkPending();
        StartRoutine(routine);
    }

    ServerCall Send(ServerScriptRequest request) => new(request.Send(URL_PREFIX));

    /// <summary>
    /// A read: send, wait for the answer or the time-out; on a failure wait
    /// <see cref="RetrySeconds"/> of real time and run the operation's starter again (this
    /// routine then ends), unless this was the last of the <see cref="ReadTries"/>: then the
    /// slot gives up and <paramref name="then"/> sees its text; otherwise the body goes into the slot unchanged, then <paramref name="then"/> sees it.
    /// A read that a newer request on the same slot has taken over neither retries nor writes
    /// its answer.
    /// </summary>
    IEnumerator Read(ServerResultSlot slot, ServerScriptRequest request, Action retry, Action<string> then, int tries)
    {
        int turn = slot.generation;
        var call = Send(request);
        yield return call;
        if (call.failed && tries >= ReadTries)
        {
            if (!slot.Owns(turn)) yield break;
            Log.Warning($"server: {request} got no answer in {tries} tries ({(call.timedOut ? "no answer" : call.request.error)}); giving up");
            slot.GiveUp();
            then?.Invoke(slot.text);
            yield break;
        }
        if (call.failed)
        {
            yield return new WaitRealSeconds(RetrySeconds);
            if (slot.Owns(turn)) retry();
            yield break;
        }
        if (!slot.Owns(turn)) yield break;
        if (call.text == ServerResultSlot.Refusal) Log.Warning($"server: {request} was refused (\"{ServerResultSlot.Refusal}\"): the game's key is not the server's");
        slot.Answer(call.text);
        then?.Invoke(call.text);
    }

    /// <summary>
    /// The one read operation: marks the slot pending and runs <see cref="Read"/> with the
    /// request (its script and parameters), which on a failure starts this again. Given a tested
    /// id that is empty it sends nothing (the slot keeps "-1"); null tests no id.
    /// </summary>
    void StartRead(ServerResultSlot slot, ServerScriptRequest request, string testedId, Action<string> then = null, int tries = 1)
        => Begin(slot, testedId is { Length: 0 } ? Nothing() : Read(slot, request, () => StartRead(slot, request, testedId, then, tries + 1), then, tries));

    /// <summary>
    /// The one way a routine reads from the server: <paramref name="ask"/> starts one of the
    /// read operations above (which marks <paramref name="slot"/> pending and retries as every
    /// read does), then the routine looks at the slot <paramref name="firstLookFrames"/> frames
    /// later and once a frame after that, until an answer is in or <paramref name="giveUp"/>
    /// holds. The caller then reads the slot: <see cref="ServerResultSlot.holdsData"/> tells a
    /// refusal ("hash not match") or a bare "-1" from data; a slot still pending means it gave up.
    /// </summary>
    public static IEnumerator Ask(ServerResultSlot slot, Action ask, Func<bool> giveUp = null, int firstLookFrames = 1)
    {
        // Asked at once, before the wait becomes a routine: the read's own routine then runs
        // ahead of the wait in a frame, and an answer is seen in the frame it arrives.
        ask();
        return AwaitAnswer(slot, giveUp, firstLookFrames);
    }

    static IEnumerator AwaitAnswer(ServerResultSlot slot, Func<bool> giveUp, int firstLookFrames)
    {
        for (int i = 0; i < firstLookFrames; i++) yield return null;
        while (slot.isPending && giveUp?.Invoke() != true) yield return null;
    }

    /// <summary>The common read: "&amp;playerID=" the escaped id and "&amp;hash=" the hash, for a non-empty id.</summary>
    void ReadPlayer(ServerResultSlot slot, string script, string id)
        => StartRead(slot, ServerScriptRequest.Read(script).Param("playerID", id).Hash(KeyHash), id);

    /// <summary>A write: sent once for a non-empty id; the answer and any failure are ignored.</summary>
    IEnumerator Write(string id, ServerScriptRequest request)
    {
        if (string.IsNullOrEmpty(id)) yield break;
        // Writes of one script for one player go out one after another, in the order they were
        // made: two in flight at once can arrive the other way round, and the server would keep
        // the older one (the egg slots of two placements in a row, say).
        var line = writeLines.value.For(request.script + "\n" + id);
        long ticket = line.next++;
        while (line.serving != ticket) yield return null;
        try { yield return Send(request); }
        finally { line.serving++; }
    }

    /// <summary>One script's writes for one player: the ticket the next write takes and the one whose turn it is.</summary>
    sealed class WriteLine { public long next, serving; }

    sealed class WriteLines
    {
        readonly Dictionary<string, WriteLine> lines = new();
        public WriteLine For(string key) => lines.TryGetValue(key, out var l) ? l : lines[key] = new WriteLine();
    }

    static readonly HostLocal<WriteLines> writeLines = new(() => new WriteLines());

    /// <summary>The common write: "playerID=" the escaped id, "&amp;data=" the escaped data and "&amp;hash=" the hash.</summary>
    IEnumerator DataWrite(string script, string id, string data) => Write(id, DataRequest(script, id, data));

    static ServerScriptRequest DataRequest(string script, string id, string data)
        => ServerScriptRequest.Write(script).Param("playerID", id).Param("data", data).Hash(KeyHash);

    /// <summary>A write whose finish, error or not, sets the shared slot to "1" (its starter marked it pending), unless a newer request has taken the slot.</summary>
    IEnumerator Reported(string id, ServerScriptRequest request)
    {
        if (string.IsNullOrEmpty(id)) yield break;
        int turn = S.value.generation;
        yield return Send(request);
        if (S.value.Owns(turn)) S.value.text = "1";
    }

    /// <summary>A write that repeats every <see cref="RetrySeconds"/> of real time until a request gets through; the answer goes into the slot.</summary>
    IEnumerator Persistent(string id, ServerScriptRequest request, ServerResultSlot answer)
        => string.IsNullOrEmpty(id) ? Nothing() : SendUntilAnswered(request, answer);

    /// <summary>Sends the request until an answer arrives, every <see cref="RetrySeconds"/> of real time; the answer goes into the slot.</summary>
    internal IEnumerator SendUntilAnswered(ServerScriptRequest request, ServerResultSlot answer)
    {
        while (true)
        {
            var call = Send(request);
            yield return call;
            if (!call.failed)
            {
                answer.Answer(call.text);
                yield break;
            }
            yield return new WaitRealSeconds(RetrySeconds);
        }
    }

    static IEnumerator Nothing() { yield break; }

    // The player record's uploads: the signed-in player's lists.

    void IPlayerInfoUploads.UpdatePlayerPossession(int list, string text) => UploadPossession(list, text);
    void IPlayerInfoUploads.UpdateBabyFish(string text) => UpdateBabyFish(playerID, text);
    void IPlayerInfoUploads.UpdatePlayerAchievementTrack() => UpdatePlayerAchievementTrack(playerID);
}
