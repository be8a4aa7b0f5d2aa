using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The achievement window of the home: a row per achievement with the tiers claimed as stars and
/// the next tier's progress. The server books a claimed tier once, whatever game of the player
/// claims it, and pays it with the booking; then the claim level rises and is stored. A tier past
/// the last is never paid.
/// </summary>
public sealed class AchievementListing : Component
{
    public const string Page = "ACHIEVEMENT_MENU";

    public CustomCharacter mCustomCharacter;
    public Func<AchievementListing, AchievementButton> makeRow;
    public Transform transformButtonParent;
    public IRewardGenerator mIncubatorReward;
    public List<AchievementButton> listButton = new();
    public UiWindow window;
    public SceneObject objectWindow;
    public SceneObject objectWait;
    public ClaimBurst claimBurst;

    /// <summary>A claim is running: every claim button stays unusable until it has ended.</summary>
    public bool claiming { get; private set; }

    static AchievementInfo[] table => GoogleSheetData.instance.achievementInfo;

    public void Open()
    {
        if (objectWindow != null && !objectWindow.activeSelf) window?.Open();
        objectWindow?.SetActive(true);
        AudioPlayer.PlaySound(GameSounds.windowOpen);
        RefreshList();
    }

    public void Close()
    {
        AudioPlayer.PlaySound(GameSounds.windowClose);
        objectWindow?.SetActive(false);
    }

    /// <summary>Rebuilds the rows: every achievement with a statistic, in table order.</summary>
    public void RefreshList()
    {
        foreach (var row in listButton)
        {
            if (row == null) continue;
            row.gameObject.SetActive(false);
            Destroy(row.gameObject);
        }
        listButton.Clear();
        var info = PlayerInfo.instance;
        var rows = table;
        for (int id = 0; id < rows.Length; id++)
        {
            var a = rows[id];
            if (string.IsNullOrEmpty(a.itemRequirementType)) continue;
            var row = makeRow?.Invoke(this);
            if (row == null) continue;
            row.gameObject.SetActive(true);
            row.gameObject.name = "Achievement" + id;
            row.buttonRewardClaim.gameObject.name = "ButtonClaimAchievement" + id;
            row.achievementID = id;
            row.textTitle.text = a.itemName;
            row.textBody.text = a.itemDescription;
            int claimed = info == null || id >= info.stars.Count ? 0 : info.GetAchievementClaimLevel(id);
            int tiers = AchievementManager.Tiers(a);
            for (int i = 0; i < row.objectStars.Length; i++)
            {
                row.objectStars[i].gameObject.SetActive(i < tiers);
                row.objectStars[i].sprite = new Sprite(i < claimed ? MetaArt.star : MetaArt.dimStar);
            }
            if (claimed < tiers)
            {
                int current = AchievementManager.GetCurrentStat(a.itemRequirementType), required = a.itemRequirementValue[claimed];
                // A threshold of 0 or less is reached at once: a full bar.
                row.imageBar.fillAmount = required <= 0 ? 1f : Math.Clamp((float)current / required, 0f, 1f);
                row.textProgress.text = current.ToString(CultureInfo.InvariantCulture) + " / " + required.ToString(CultureInfo.InvariantCulture);
                row.buttonRewardClaim.interactable = current >= required && !claiming;
                var picture = AchievementRewards.Picture(mCustomCharacter, a.itemRewardType[claimed], a.itemRewardValue[claimed]);
                row.imageItem.gameObject.SetActive(picture != null);
                if (picture != null) row.imageItem.sprite = picture;
            }
            else
            {
                row.imageBar.fillAmount = 1f;
                row.textProgress.text = "- / -";
                row.buttonRewardClaim.interactable = false;
                row.imageItem.sprite = new Sprite(MetaArt.trophy);
                row.imageItem.gameObject.SetActive(true);
            }
            listButton.Add(row);
        }
    }

    /// <summary>Claims the next tier of the row's achievement; a tap while a claim runs, or on a row with no tier left, does nothing.</summary>
    public void ClaimReward(AchievementButton button)
    {
        if (button == null || claiming) return;
        int id = button.achievementID;
        var info = PlayerInfo.instance;
        if (info == null || id < 0 || id >= table.Length || id >= info.stars.Count) return;
        var a = table[id];
        int tier = info.GetAchievementClaimLevel(id);
        if (tier < 0 || tier >= AchievementManager.Tiers(a)) return;
        EventTracker.Track(Page, "Claimed achievement reward", string.Format(CultureInfo.InvariantCulture, "{0}: Tier {1}", a.itemName, tier));
        claiming = true;
        foreach (var row in listButton) row.buttonRewardClaim.interactable = false;
        StartRoutine(Claim(id, tier, button.GetComponent<UiRect>()?.GetCanvasRect() ?? default));
    }

    IEnumerator Claim(int id, int tier, RectF from)
    {
        var a = table[id];
        int current = AchievementManager.GetCurrentStat(a.itemRequirementType), required = a.itemRequirementValue[tier];
        var sql = SQLManager.instance;
        if (current >= required)
        {
            string word = a.itemRewardType[tier];
            int kind = RewardWords.AchievementKind(word), value = a.itemRewardValue[tier];
            bool coins = kind == 0;
            objectWait?.SetActive(coins);
            RewardClaim.Outcome outcome = null;
            // What the tier grants is drawn first, so the server pays that very thing with the booking.
            var grant = coins ? null : Reward().Decide(tier, kind, value);
            var worth = coins ? new ServerPay(value) : grant.worth;
            var pay = RewardClaim.Pay(worth, record => RaiseLevel(record, id, tier, worth),
                coins ? null : () => Reward().Give(grant, payGold: false), o => outcome = o);
            yield return pay;
            objectWait?.SetActive(false);
            if (outcome.paid)
            {
                if (coins) Reward().DisplayReward(value.ToString(CultureInfo.InvariantCulture) + " coins", ItemArt.Gold, false);
                claimBurst?.Play(from, AchievementRewards.Picture(mCustomCharacter, word, value) ?? new Sprite(MetaArt.star), "+" + Math.Max(1, value).ToString(CultureInfo.InvariantCulture));
            }
        }
        else sql?.UpdatePlayerAchievementClaim(SQLManager.playerID);
        sql?.UpdatePlayerAchievementTrack(SQLManager.playerID);
        claiming = false;
        RefreshList();
    }

    IRewardGenerator Reward() => mIncubatorReward is Component c && EngineObject.Exists(c) ? mIncubatorReward : (mIncubatorReward = RewardGenerator.InScene());

    /// <summary>
    /// The claim's record: the server books the tier and pays it in one transaction, whatever game
    /// of the player claims it first; then the claim level rises in the player record, is saved and
    /// sent. A tier the server says was claimed before raises the level too, unpaid.
    /// </summary>
    IEnumerator RaiseLevel(GoldRecord record, int id, int tier, ServerPay worth)
    {
        var paid = RewardClaim.Keyed(record, TierKey(id, tier), worth);
        yield return paid;
        if (!record.stored && !record.claimedBefore) yield break;
        var info = PlayerInfo.instance;
        if (info.GetAchievementClaimLevel(id) <= tier) info.SetAchievementClaimLevel(id, tier + 1);
        info.DataSave();
        SQLManager.instance?.UpdatePlayerAchievementClaim(SQLManager.playerID);
    }

    /// <summary>The server's key of an achievement tier: booked once for ever.</summary>
    public static string TierKey(int id, int tier) => "achievement-" + id.ToString(CultureInfo.InvariantCulture) + "-" + tier.ToString(CultureInfo.InvariantCulture);
}
