using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A friend's home, the scene "friend": reads the friend's name, clothes, shown tiers and owned
/// tiers from the server one after another and shows them on the friend's buildings and fish.
/// A friend without an account, an answer that does not read, or a read that takes longer than ten
/// seconds of real time sends the player home with a message. The visit's reads are dropped when
/// the visit ends, so a late answer never lands in another reader's slot.
/// </summary>
public sealed class FriendHomeManager : Component
{
    public const float ReadTimeoutSeconds = 10f;
    public const string HomeScene = HomeSceneBuilder.ReturnSceneName;
    public const string UnreachableMessage = "Your friend's home could not be reached. Please try again later.";
    public const string UnreadableMessage = "Your friend's home could not be shown.";

    public SceneObject objectWait;
    public string stringPlayerName = "";
    public UiText textPlayerName;
    public HomeCharacterSprite mHomeCharacterSprite;
    public BuildingCustom[] mBuildingCustom = Array.Empty<BuildingCustom>();
    public CustomCharacter mCustomCharacter;
    /// <summary>True once the visit has turned back home.</summary>
    public bool leaving { get; private set; }

    /// <summary>A message for the home to show after a visit that could not be made; null when none.</summary>
    public static string returnMessage { get => message.value?[0]; set => message.value = value == null ? null : new[] { value }; }
    static readonly HostLocal<string[]> message = new();

    protected override void Start()
    {
        Log.Info("visiting a friend's home");
        objectWait?.SetActive(true);
        StartRoutine(Visit());
    }

    protected override void OnDestroy()
    {
        // A read still out belongs to this visit: the slot is taken back, so its answer and retries go nowhere.
        if (SQLManager.instance != null && SQLManager.valueSlot.isPending) SQLManager.valueSlot.MarkPending();
    }

    IEnumerator Visit()
    {
        // The server client comes from the title; a home opened directly makes its own.
        var sql = SQLManager.instance ?? SQLManager.Create();
        string id = FriendVisit.visitHomeFriendID;
        if (sql == null || !I_SNS.IsWellFormedId(id))
        {
            GoHome(UnreachableMessage);
            yield break;
        }
        string name = null;
        yield return Read(() => sql.GetPlayerNameFB(id), a => name = a);
        if (leaving) yield break;
        if (string.IsNullOrEmpty(name))
        {
            GoHome(UnreachableMessage);
            yield break;
        }
        stringPlayerName = name;
        if (textPlayerName != null)
        {
            textPlayerName.richText = false;
            textPlayerName.text = Header(PlainText.Bounded(name), PlainText.Bounded(FriendVisit.visitHomeFriendName));
        }

        string cosmetic = null;
        yield return Read(() => sql.GetPlayerCosmeticFB(id), a => cosmetic = a);
        if (leaving) yield break;
        if (!TryNumbers(cosmetic, 5, out var look))
        {
            GoHome(UnreadableMessage);
            yield break;
        }
        if (mHomeCharacterSprite != null)
        {
            var fish = mHomeCharacterSprite;
            fish.outfit = new Outfit(0, look[0], look[1], look[2], look[3], look[4]);
            fish.CustomizeCharacter(0, look[0], look[1], look[2], look[3], look[4]);
            // The look's sixth number, the follower, is not shown in a friend's home.
            fish.spriteRendererBabyFish?.gameObject.SetActive(false);
        }

        string current = null, best = null;
        yield return Read(() => sql.GetBuildingTierCurrentFB(id), a => current = a);
        if (leaving) yield break;
        if (!TryNumbers(current, 1, out var shown))
        {
            GoHome(UnreadableMessage);
            yield break;
        }
        for (int i = 0; i < mBuildingCustom.Length && i < shown.Length; i++) mBuildingCustom[i].SwitchToTier(shown[i]);

        yield return Read(() => sql.GetBuildingTierBestFB(id), a => best = a);
        if (leaving) yield break;
        if (!TryNumbers(best, 1, out var owned))
        {
            GoHome(UnreadableMessage);
            yield break;
        }
        for (int i = 0; i < mBuildingCustom.Length && i < owned.Length; i++) mBuildingCustom[i].tierOwned = owned[i];
        objectWait?.SetActive(false);
    }

    /// <summary>One read: sent, first looked at two frames later, then every frame; past the time-out (real time) the visit turns home.</summary>
    IEnumerator Read(Action send, Action<string> answer)
    {
        float started = Time.realtimeSinceStartup;
        yield return SQLManager.Ask(SQLManager.valueSlot, send, () => Time.realtimeSinceStartup - started > ReadTimeoutSeconds, firstLookFrames: 2);
        if (SQLManager.valueSlot.isPending)
        {
            GoHome(UnreachableMessage);
            yield break;
        }
        answer(SQLManager.valueSlot.holdsData ? SQLManager.GetValue() : null);
    }

    /// <summary>Whole numbers joined by "x", at least <paramref name="least"/> of them; false for anything else.</summary>
    public static bool TryNumbers(string text, int least, out int[] numbers)
    {
        numbers = Array.Empty<int>();
        if (string.IsNullOrEmpty(text)) return false;
        var parts = text.Split('x');
        var list = new List<int>();
        foreach (var p in parts)
        {
            if (!int.TryParse(p, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return false;
            list.Add(n);
        }
        numbers = list.ToArray();
        return numbers.Length >= least;
    }

    /// <summary>
    /// Turns back home: the cover goes at once, and the change home is asked for as soon as the
    /// loading screen takes it (it drops a request made while its change into this scene still fades out).
    /// </summary>
    void GoHome(string why)
    {
        if (leaving) return;
        leaving = true;
        returnMessage = why;
        Log.Warning("friend visit: " + why);
        objectWait?.SetActive(false);
        StartRoutine(HomeOnceTheScreenIsFree());
    }

    static IEnumerator HomeOnceTheScreenIsFree()
    {
        while (Transition.instance is { } screen && screen.GetAnimationState()) yield return null;
        Transition.LoadScene(HomeScene);
    }

    /// <summary>The header of the friend's home: the server's name, and under it the name the friends list showed unless it says the same.</summary>
    public static string Header(string serverName, string listName)
    {
        if (string.IsNullOrWhiteSpace(listName) || string.Equals(serverName.Trim(), listName.Trim(), StringComparison.OrdinalIgnoreCase)) return serverName;
        return serverName + "\n" + listName;
    }
}
