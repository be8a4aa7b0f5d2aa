using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The mailbox of the home: the general mails the server keeps for the player (seaweed gifts,
/// maintenance coins, weekly leaderboard rewards, baby fish's thank-you notes) and the colonies
/// the player founded, each claimed alone or all at once. A claim takes its mails out of the
/// server's list (or books the colony) and pays only what the server gave up; the list is never
/// written back whole, so a mail the server adds meanwhile stays. Closed to players without a
/// server id. One per scene.
/// </summary>
public partial class MailboxManager : Component
{
    public const string PrefsKey = "mail";
    public const string GuestMessage = "The mailbox is locked from guests.";
    public const string NotOpened = "The mailbox could not be opened just now. Please try again later.";
    /// <summary>Seconds of scaled time before the display reads the server.</summary>
    public const float ReloadSeconds = 1f;

    static readonly HostSingleton<MailboxManager> single = new();

    /// <summary>The current scene's mailbox, or null.</summary>
    public static MailboxManager instance => single.live;

    public CustomCharacter mCharacterInfo;
    public SceneObject objectWindow;
    public UiWindow window;
    public Transform transformMailGeneralParent;
    public Transform transformMailSentChildrenParent;
    /// <summary>Make a row under the general list or under the colony list (the builder's row makers).</summary>
    public Func<MailboxManager, MailboxItem> makeGeneralRow, makeColonyRow;
    public string stringColonyTimerDisplay = "{0}h {1}m";
    /// <summary>Mail icons: [0] seaweed, [1] maintenance coins, [2] leaderboard reward, [3] thank-you note.</summary>
    public Sprite[] spriteMailIcon = Array.Empty<Sprite>();
    public Sprite spriteCoins, spriteSeaweed;
    public Button buttonClaimAllMail, buttonClaimAllColonies;
    public SceneObject objectWait;
    public SceneObject objectNoMail, objectNoColonies;
    public ClaimBurst claimBurst;
    public List<string> listMailGeneral = new();
    /// <summary>The mails of the claim on its way.</summary>
    readonly List<string> pendingMails = new();
    public D_FishColonyData[] listMailColony = Array.Empty<D_FishColonyData>();
    /// <summary>The indices in <see cref="listMailGeneral"/> of the general list's rows, and of the thank-you notes above the colonies.</summary>
    readonly List<int> generalRows = new(), noteRows = new();
    public Random random = new();

    /// <summary>A claim is running: every claim button stays unusable until it has ended.</summary>
    public bool claiming { get; private set; }

    /// <summary>The window is built closed.</summary>
    protected override void Awake() => single.Set(this);

    static string id => SQLManager.playerID;

    // Opening

    /// <summary>Opens the mailbox: the guest message for a player without a server id, else the lists as the server holds them.</summary>
    public void Display()
    {
        // "Guest" is the id before any sign-in (the home opened straight from the command line), with no server client.
        if ((id ?? "").Length <= 1 || id == "Guest" || SQLManager.instance == null)
        {
            DisplayMessage.ShowNormal(GuestMessage);
            return;
        }
        objectWait?.SetActive(true);
        StartRoutine(_Display());
    }

    IEnumerator _Display()
    {
        ClearRows();
        yield return new WaitSeconds(ReloadSeconds);
        var sql = SQLManager.instance;
        yield return SQLManager.Ask(SQLManager.mailSlot, () => sql.GetMailbox(id));
        if (!SQLManager.mailSlot.holdsData)
        {
            // No answer in the read's tries, or a refusal: nothing is stored, and the player is told.
            objectWait?.SetActive(false);
            ShowMessage(NotOpened);
            yield break;
        }
        Prefs.SetString(PrefsKey, SQLManager.GetMail());
        // The largest list an answer holds is read a slice a frame, so no frame waits on all of it.
        yield return LoadInSlices();
        yield return ShowInSlices();
        if (id.Length > 1) sql.GetFishColonies(id, DisplayColonies);
    }

    /// <summary>
    /// The general rows from the list: text, icon and what each pays; the thank-you notes go
    /// above the colonies. Each list makes only the rows in view, so a mailbox of any size opens
    /// at once.
    /// </summary>
    public void ShowGeneral() => RunNow(ShowInSlices());

    /// <summary>The mails read or sorted in one frame, at most.</summary>
    public const int SliceMails = 20000;

    static void RunNow(IEnumerator steps)
    {
        while (steps.MoveNext()) { }
    }

    IEnumerator ShowInSlices()
    {
        // Mails whose claim is on its way stay out of the list, even if the server still shows them.
        RemoveEach(listMailGeneral, pendingMails);
        generalRows.Clear();
        noteRows.Clear();
        for (int i = 0; i < listMailGeneral.Count; i++)
        {
            (MailTypeCode.Of(listMailGeneral[i]).kind == MailTypeCode.Kind.Thanks ? noteRows : generalRows).Add(i);
            if ((i + 1) % SliceMails == 0) yield return null;
        }
        GeneralList?.ShowRows(generalRows.Count, MailboxWindow.RowHeight, () => RowRect(makeGeneralRow), (r, k) => BindMail(Row(r), generalRows[k]));
        ShowColonyList();
        if (buttonClaimAllMail != null) buttonClaimAllMail.interactable = listMailGeneral.Count > 0 && !claiming;
        objectNoMail?.SetActive(generalRows.Count == 0);
        if (objectWindow != null && !objectWindow.activeSelf) window?.Open();
        objectWindow?.SetActive(true);
    }

    /// <summary>The list under the general mails and the one under the colonies, or null without a window.</summary>
    ScrollList GeneralList => ListOf(transformMailGeneralParent);
    ScrollList ColonyList => ListOf(transformMailSentChildrenParent);

    static ScrollList ListOf(Transform content) => content?.gameObject.GetComponent<UiRect>()?.GetComponentInParent<ScrollList>();

    UiRect RowRect(Func<MailboxManager, MailboxItem> make) => make?.Invoke(this)?.GetComponent<UiRect>();

    static MailboxItem Row(UiRect rect) => rect.GetComponent<MailboxItem>();

    /// <summary>The rows on screen, the general list's first, each list in its order.</summary>
    public List<MailboxItem> listMailItemObject => InView(GeneralList).Concat(InView(ColonyList)).ToList();

    static IEnumerable<MailboxItem> InView(ScrollList list)
        => list == null ? Enumerable.Empty<MailboxItem>() : list.rowsInView.OrderBy(r => r.Key).Select(r => Row(r.Value)).Where(r => r != null);

    /// <summary>Fills a row for the general mail at index i of the list.</summary>
    void BindMail(MailboxItem row, int i)
    {
        var mail = MailTypeCode.Of(listMailGeneral[i]);
        row.gameObject.name = "Mail" + i;
        row.buttonItem.gameObject.name = "ButtonClaimMail" + i;
        row.mailType = MailboxItem.Type.General;
        row.id = i;
        row.entry = listMailGeneral[i];
        row.type = mail.code;
        row.value = mail.kind == MailTypeCode.Kind.Seaweed ? mail.seaweed : mail.coins;
        row.textMessage.text = mail.message;
        var icon = Icon(mail.kind);
        row.imageIcon.gameObject.SetActive(icon != null);
        if (icon != null) row.imageIcon.sprite = icon;
        ShowReward(row, mail.kind == MailTypeCode.Kind.Seaweed ? spriteSeaweed : spriteCoins, row.value, mail.kind != MailTypeCode.Kind.None);
        if (row.textTimer != null) row.textTimer.gameObject.SetActive(false);
        row.buttonItem.interactable = !claiming;
    }

    Sprite Icon(MailTypeCode.Kind kind)
    {
        int i = kind switch
        {
            MailTypeCode.Kind.Seaweed => 0,
            MailTypeCode.Kind.Maintenance => 1,
            MailTypeCode.Kind.Leaderboard => 2,
            MailTypeCode.Kind.Thanks => 3,
            _ => -1,
        };
        return i >= 0 && i < spriteMailIcon.Length ? spriteMailIcon[i] : null;
    }

    static void ShowReward(MailboxItem row, Sprite picture, int amount, bool shown)
    {
        if (row.imageReward == null) return;
        row.imageReward.transform.parent.gameObject.SetActive(shown);
        if (picture != null) row.imageReward.sprite = picture;
        row.textReward.text = amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The colony list the server answered (null when it refused the hash): a row per colony with its timer.</summary>
    public void DisplayColonies(D_FishColonyData[] data)
    {
        objectWait?.SetActive(false);
        listMailColony = data ?? Array.Empty<D_FishColonyData>();
        ShowColonyList();
    }

    /// <summary>The list under the colonies: the thank-you notes, then the colonies.</summary>
    void ShowColonyList()
    {
        ColonyList?.ShowRows(noteRows.Count + listMailColony.Length, MailboxWindow.RowHeight, () => RowRect(makeColonyRow), (r, k) =>
        {
            if (k < noteRows.Count) BindMail(Row(r), noteRows[k]);
            else BindColony(Row(r), listMailColony[k - noteRows.Count]);
        });
        if (buttonClaimAllColonies != null) buttonClaimAllColonies.interactable = listMailColony.Any(c => c.timetonextclaim <= 0) && !claiming;
        objectNoColonies?.SetActive(noteRows.Count + listMailColony.Length == 0);
    }

    void BindColony(MailboxItem row, D_FishColonyData colony)
    {
        int.TryParse(colony.colonyid, NumberStyles.None, CultureInfo.InvariantCulture, out row.id);
        row.gameObject.name = "Colony" + row.id;
        row.buttonItem.gameObject.name = "ButtonClaimColony" + row.id;
        row.mailType = MailboxItem.Type.Colony;
        row.entry = "";
        row.value = Payout(colony);
        var fish = CustomCharacter.Picture(mCharacterInfo?.spriteBabyFishGrown, colony.leadfish);
        row.imageIcon.gameObject.SetActive(fish != null);
        if (fish != null) row.imageIcon.sprite = fish;
        PlainText.Show(row.textMessage, colony.colonyname);
        bool ready = colony.timetonextclaim <= 0;
        row.textTimer.gameObject.SetActive(true);
        row.textTimer.text = ready ? "READY" : Timer(colony.timetonextclaim);
        row.textTimer.color = ready ? MailboxWindow.Ready : MailboxWindow.Waiting;
        ShowReward(row, spriteCoins, row.value, true);
        row.buttonItem.interactable = ready && !claiming;
    }

    /// <summary>"{0}h {1}m" with the whole hours and the minutes within the hour, two digits.</summary>
    public string Timer(int seconds)
    {
        int hours = seconds / 3600, minutes = seconds % 3600 / 60;
        return string.Format(CultureInfo.InvariantCulture, stringColonyTimerDisplay, hours, minutes.ToString("00", CultureInfo.InvariantCulture));
    }

    /// <summary>A colony's coins: its lead species' rarity × 5 + 5.</summary>
    public static int Payout(D_FishColonyData colony)
    {
        var species = GoogleSheetData.instance.babyFishHatchInfo;
        int rarity = colony.leadfish >= 0 && colony.leadfish < species.Length ? species[colony.leadfish].rarity : 0;
        return MailboxRules.ColonyPayout(rarity);
    }

    /// <summary>Empties both lists on screen (the mails and colonies stay as read).</summary>
    void ClearRows()
    {
        generalRows.Clear();
        noteRows.Clear();
        GeneralList?.ShowRows(0, MailboxWindow.RowHeight, null, null);
        ColonyList?.ShowRows(0, MailboxWindow.RowHeight, null, null);
    }

    public void Close()
    {
        AudioPlayer.PlaySound(GameSounds.windowClose);
        objectWindow?.SetActive(false);
    }

    // The stored list

    /// <summary>Reads the preference "mail" into the general list ("" or a one-character text: none).</summary>
    public void MailLoad() => RunNow(LoadInSlices());

    IEnumerator LoadInSlices()
    {
        string text = Prefs.GetString(PrefsKey, "");
        listMailGeneral.Clear();
        if (text.Length < 2 || text[0] == MailListText.EntrySeparator) yield break;
        for (int start = 0; start <= text.Length;)
        {
            int end = text.IndexOf(MailListText.EntrySeparator, start);
            if (end < 0) end = text.Length;
            listMailGeneral.Add(text[start..end]);
            start = end + 1;
            if (listMailGeneral.Count % SliceMails == 0) yield return null;
        }
    }

    /// <summary>Stores the general list in the preference "mail" and the store on disk (the server keeps its own list).</summary>
    public void MailSave()
    {
        Prefs.SetString(PrefsKey, MailListText.Format(listMailGeneral));
        Prefs.Save();
    }

    public void ShowMessage(string message) => DisplayMessage.ShowNormal(message);
}
