using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

// The collection.
public partial class DailyRewardManager
{
    /// <summary>The collect button: decided again from a fresh server clock and record, booked and paid by the server in one go.</summary>
    public void CollectDailyReward()
    {
        if (collecting || isCollected) return;
        collecting = true;
        if (collectButton != null) collectButton.interactable = false;
        objectWait?.SetActive(true);
        StartRoutine(_CollectDailyReward());
    }

    IEnumerator _CollectDailyReward()
    {
        yield return ReadClockAndRecord();
        if (dailyRewardNext <= currentTime)
        {
            var day = dailyRewardsPool[loginDay];
            var next = currentTime.AddDays(1);
            string record = DailyRewardRecordText.Format(loginDay + 1, next);
            string token = SQLManager.NewClaimToken();
            RewardClaim.Outcome outcome = null;
            var worth = DailyRewardPay.Worth(day);
            var pay = RewardClaim.Pay(worth,
                r => RewardClaim.Paid(r, SQLManager.instance.UpdatePlayerDailyReward(SQLManager.playerID, record, token, worth), RewardClaim.NotDue),
                DailyRewardPay.HasItems(day) ? () => RewardClaim.PayItems(info => DailyRewardPay.AddItems(info, day)) : null,
                o => outcome = o);
            yield return pay;
            if (outcome.paid) TryCollectDailyRewardRet(day, next);
            else if (!outcome.claimedBefore)
            {
                // Nothing was booked: the day is still to collect.
                collecting = false;
                if (collectButton != null) collectButton.interactable = true;
            }
            else isCollected = true;
        }
        else isCollected = true;
        objectWait?.SetActive(false);
        collecting = false;
    }

    /// <summary>
    /// The day's reward is booked and paid: marks, the next day, the start of the day (the
    /// mailbox's seaweed gift, the shop's video offers, the player record), and 2 s later the
    /// panel closes and the missions are topped up.
    /// </summary>
    void TryCollectDailyRewardRet(DailyReward day, DateTime next)
    {
        isCollected = true;
        GameEvents.DailyLoginReward(loginDay + 1);
        int collected = loginDay;
        if (collected < checkMark.Length) checkMark[collected].SetActive(true);
        if (collected + 1 < GetDailyRewardsCount()) { if (collected < blackCover.Length) blackCover[collected].SetActive(true); }
        else ActiveLastBlackCover();
        if (collected < todayGlow.Length) todayGlow[collected].SetActive(false);
        if (collected < rewardImage.Length)
            claimBurst?.Play(rewardImage[collected].GetCanvasRect(), Sprite(day), "+" + day.amount.ToString(CultureInfo.InvariantCulture));
        if (textStatus != null) textStatus.text = "Collected! Come back tomorrow for the next one.";

        loginDay = collected + 1 >= GetDailyRewardsCount() ? 0 : collected + 1;
        dailyRewardNext = next;
        // The mailbox's gift needs the scene's mailbox; a scene without one gives no gift.
        MailboxManager.instance?.TryToGiveSeaweed();
        var info = PlayerInfo.instance;
        if (info != null)
        {
            info.nextRewardTime = XDateText.Format(dailyRewardNext);
            info.advertisementShopGold = false;
            info.advertisementShopItem = false;
            info.DataSave();
        }
        StartRoutine(AfterCollection());
    }

    IEnumerator AfterCollection()
    {
        yield return new WaitSeconds(CloseSeconds);
        CloseDailyRewardPanel();
        GiveNewDailyMissions();
    }
}
