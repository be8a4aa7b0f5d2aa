using System.Globalization;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>
/// The speed-up panel of one incubating egg: the egg, its own countdown and a price in coins, with
/// two ways to hatch sooner: pay the price (the egg is ready at once) or watch a rewarded video
/// (a few minutes off). The panel holds on to the egg it was opened for, so a redraw of the slots
/// that moves the egg to another place does not make the player pay for another; when the egg is
/// gone the panel closes.
/// </summary>
public sealed class IncubatorIndividual : Component
{
    public const string NotEnoughGold = "You do not have enough gold to do this!";
    public const string UnknownError = "There was an unknown error processing the request.";
    public const string SoonerText = "The egg will hatch sooner by {0} minutes!";
    public const string VideoFailed = "Failed to make the egg hatch sooner. ";

    public int intWatchAdReduceTime = BreedingRules.WatchAdReduceMinutes;
    public CustomCharacter characterInfo;
    public IncubatorList mIncubatorList;
    public UiImage imageIncubator, imageEgg;
    public UiText textTimer, textGoldCost;
    public SceneObject objectWait;
    /// <summary>The panel's root, shown and hidden.</summary>
    public SceneObject objectPanel;
    public UiWindow window;

    int incubatorID = -1;
    int itemID = -1;
    int intGoldCost = -1;
    string heldHatch;
    bool busy;

    public int slot => incubatorID;
    public int price => intGoldCost;
    public bool isOpen => objectPanel != null && objectPanel.activeSelf;

    /// <summary>Fills and opens the panel for slot id.</summary>
    public void ShowIncubator(int id)
    {
        if (mIncubatorList == null || id < 0 || id >= mIncubatorList.GetQuantityInUse()) return;
        incubatorID = id;
        itemID = mIncubatorList.GetEggType(id);
        heldHatch = mIncubatorList.listEggHatch[id];
        var egg = GoogleSheetData.instance.itemEgg;
        int perHour = itemID >= 0 && itemID < egg.Length ? egg[itemID].itemCostReduceTimerPerHour : 0;
        intGoldCost = BreedingRules.SpeedUpPrice(mIncubatorList.GetTimeLeft(id).TotalMinutes, perHour);
        if (imageEgg != null && characterInfo != null) imageEgg.sprite = CustomCharacter.Picture(characterInfo.arrayItemEgg, itemID) ?? imageEgg.sprite;
        if (imageIncubator != null && characterInfo != null)
            imageIncubator.sprite = CustomCharacter.Picture(characterInfo.arrayItemIncubator, mIncubatorList.GetIncubatorType(id)) ?? imageIncubator.sprite;
        if (textGoldCost != null) textGoldCost.text = intGoldCost.ToString(CultureInfo.InvariantCulture) + " coins";
        if (textTimer != null) textTimer.text = Countdown.Text(mIncubatorList.GetTimeLeft(id));
        if (window != null) window.Open();
        else objectPanel?.SetActive(true);
    }

    /// <summary>The slot the held egg is in now: the slot it was opened for when it is still there, else the first slot with the same egg; -1 when it is gone.</summary>
    int Find()
    {
        var list = mIncubatorList;
        if (list == null || heldHatch == null) return -1;
        bool Same(int i) => i >= 0 && i < list.GetQuantityInUse() && list.GetEggType(i) == itemID && list.listEggHatch[i] == heldHatch;
        if (Same(incubatorID)) return incubatorID;
        for (int i = 0; i < list.GetQuantityInUse(); i++) if (Same(i)) return i;
        return -1;
    }

    protected override void Update()
    {
        if (!isOpen) return;
        int at = Find();
        if (at >= 0) incubatorID = at;
        if (at >= 0 && mIncubatorList.GetTimeLeft(at) > TimeSpan.Zero)
        {
            if (textTimer != null) textTimer.text = Countdown.Text(mIncubatorList.GetTimeLeft(at));
        }
        else if (!busy) Close();
    }

    public void Close() => objectPanel?.SetActive(false);

    public void DecreaseHatchTimeWithCoins()
    {
        if (busy) return;
        var info = PlayerInfo.instance;
        if (info == null || info.GetGold() < intGoldCost)
        {
            ShowMessage(NotEnoughGold);
            return;
        }
        busy = true;
        objectWait?.SetActive(true);
        int cost = intGoldCost;
        GoldChange.Apply(-cost, result =>
        {
            busy = false;
            objectWait?.SetActive(false);
            switch (result.status)
            {
                case GoldChangeStatus.Done:
                    int at = Find();
                    if (at < 0)
                    {
                        // The egg left its slot while the coins were taken: give them back.
                        Log.Warning("IncubatorIndividual: the egg was gone when its speed-up was paid; refunding");
                        GoldChange.Apply(cost);
                        Close();
                        return;
                    }
                    mIncubatorList.DecreaseHatchTime(BreedingRules.HatchNowMinutes, at);
                    heldHatch = mIncubatorList.listEggHatch[at];
                    Log.Info($"IncubatorIndividual: paid {cost} coins; the egg in slot {at} is ready");
                    break;
                case GoldChangeStatus.NotEnoughGold:
                    ShowMessage(NotEnoughGold);
                    break;
                case GoldChangeStatus.Refused:
                    Log.Warning("IncubatorIndividual: " + result);
                    ShowMessage(UnknownError);
                    break;
                default:
                    // The server's gold could not be read: nothing was charged.
                    break;
            }
        });
    }

    public void DecreaseHatchTimeWithAds()
    {
        if (busy) return;
        var ads = AdsManager.instance;
        if (ads == null)
        {
            VideoFailCallBack();
            return;
        }
        busy = true;
        objectWait?.SetActive(true);
        ads.ShowVideoAds(AdvertisementResult);
    }

    public void AdvertisementResult(AdResult result)
    {
        busy = false;
        objectWait?.SetActive(false);
        if (result == AdResult.Finished) VideoSucessCallBack();
        else VideoFailCallBack();
    }

    public void VideoSucessCallBack()
    {
        int at = Find();
        if (at < 0)
        {
            Close();
            return;
        }
        ShowMessage(string.Format(CultureInfo.InvariantCulture, SoonerText, intWatchAdReduceTime));
        mIncubatorList.DecreaseHatchTime(intWatchAdReduceTime, at);
        heldHatch = mIncubatorList.listEggHatch[at];
        mIncubatorList.Display();
        objectWait?.SetActive(false);
        Close();
    }

    public void VideoFailCallBack()
    {
        objectWait?.SetActive(false);
        ShowMessage(VideoFailed);
    }

    public void ShowMessage(string message) => DisplayMessage.ShowNormal(message);
}
