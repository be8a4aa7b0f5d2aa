using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

// The mission window and the claim.
public partial class DailyMissionManager
{
    /// <summary>Makes a row under the window's list (the template's row builder).</summary>
    public Func<DailyMissionManager, DailyMissionButton> makeRow;

    /// <summary>A claim is running: every claim button stays unusable until it has ended.</summary>
    public bool claiming { get; private set; }

    /// <summary>Builds the rows of the active missions and shows the window.</summary>
    public void OpenList()
    {
        AudioPlayer.PlaySound(clipButton);
        ClearList();
        var rows = table;
        for (int slot = 0; slot < listMissionProgress.Count; slot++)
        {
            if (!MissionProgressText.TryParse(listMissionProgress[slot], rows.Length, out int index, out int progress)) continue;
            var m = rows[index];
            int shown = Math.Min(progress, m.fillAmount);
            var row = makeRow?.Invoke(this);
            if (row == null) continue;
            row.gameObject.SetActive(true);
            row.gameObject.name = "MissionRow" + slot;
            row.id = index;
            row.mButton.gameObject.name = "ButtonClaimMission" + index;
            row.textObjective.text = Objective(m);
            row.textProgress.text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", shown, m.fillAmount);
            row.imageProgressFill.fillAmount = m.fillAmount <= 0 ? 1f : Math.Clamp((float)shown / m.fillAmount, 0f, 1f);
            row.textRewardName.text = MissionRewards.Label(m);
            var picture = MissionRewards.Picture(mCustomCharacter, m);
            if (picture != null) row.imageRewardIcon.sprite = picture;
            bool complete = shown >= m.fillAmount;
            row.mButton.interactable = complete && !claiming;
            if (row.imageCard != null) row.imageCard.outlineColor = complete ? MissionWindow.CompleteRim : MissionWindow.Rim;
            DMButtonList.Add(row);
        }
        objectNoMissionsLeft?.SetActive(listMissionProgress.Count == 0);
        if (objectWindowList != null && !objectWindowList.activeSelf) window?.Open();
        objectWindowList?.SetActive(true);
    }

    /// <summary>The window as the template built it (for its pop-in).</summary>
    public UiWindow window;

    public void CloseList()
    {
        AudioPlayer.PlaySound(clipClose);
        ClearList();
        objectWindowList?.SetActive(false);
    }

    public void ClearList()
    {
        foreach (var row in DMButtonList)
        {
            if (row == null) continue;
            row.gameObject.SetActive(false);
            Destroy(row.gameObject);
        }
        DMButtonList.Clear();
    }

    /// <summary>Starts the claim of the row's mission; a tap while a claim runs does nothing.</summary>
    public void ClaimReward(DailyMissionButton button)
    {
        if (button == null || claiming) return;
        claiming = true;
        foreach (var row in DMButtonList) row.mButton.interactable = false;
        AudioPlayer.PlaySound(clipButton);
        StartRoutine(_ClaimReward(button.id, button.GetComponent<UiRect>()?.GetCanvasRect() ?? default));
    }

    IEnumerator _ClaimReward(int id, RectF rowRect)
    {
        var rows = table;
        bool ready = listMissionProgress.Any(e => MissionProgressText.TryParse(e, rows.Length, out int i, out int p) && i == id && p >= rows[i].fillAmount);
        if (!ready)
        {
            claiming = false;
            OpenList();
            yield break;
        }
        var m = rows[id];
        bool coins = MissionRewards.IsCoins(m);
        objectWait?.SetActive(coins);
        RewardClaim.Outcome outcome = null;
        var worth = MissionRewards.Worth(m);
        var pay = RewardClaim.Pay(worth, record => RemoveMission(record, id, worth),
            coins ? null : () => RewardClaim.PayItems(info => MissionRewards.AddItems(info, m)), o => outcome = o);
        yield return pay;
        objectWait?.SetActive(false);
        if (outcome.paid)
        {
            DisplayMessage.ShowNormal(MissionRewards.Claimed(m));
            claimBurst?.Play(rowRect, MissionRewards.Picture(mCustomCharacter, m), "+" + m.rewardQuantity.ToString(CultureInfo.InvariantCulture));
        }
        yield return null;
        claiming = false;
        if (objectWindowList == null || objectWindowList.activeSelf) OpenList();
    }

    /// <summary>
    /// The claim's record: the mission leaves the window at once; the server books the mission row
    /// of the day and pays it in one transaction, whatever game of the player claims it first; then
    /// the list without it is stored and sent. A row the server says was claimed before leaves the
    /// list too, unpaid; a claim the server did not answer with its totals brings the mission back.
    /// </summary>
    IEnumerator RemoveMission(GoldRecord record, int id, ServerPay worth)
    {
        var rows = table;
        int at = listMissionProgress.FindIndex(e => MissionProgressText.TryParse(e, rows.Length, out int i, out _) && i == id);
        if (at < 0) yield break;
        string entry = listMissionProgress[at];
        listMissionProgress.RemoveAt(at);
        listNotifyMissionID.Remove(id);
        if (objectWindowList != null && objectWindowList.activeSelf) OpenList();
        var paid = RewardClaim.Keyed(record, MissionKey(id), worth, SQLManager.RewardScope.Day);
        yield return paid;
        if (!record.stored && !record.claimedBefore)
        {
            listMissionProgress.Insert(Math.Min(at, listMissionProgress.Count), entry);
            listNotifyMissionID.Add(id);
            yield break;
        }
        DataSave();
    }

    /// <summary>The server's key of a mission row: booked once per calendar day.</summary>
    public static string MissionKey(int id) => "mission-" + id.ToString(CultureInfo.InvariantCulture);
}
