using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The egg fairy: one offer per player who stole an egg from the incubators, shown while there is
/// room (offers plus eggs incubating stay below four). For a price in coins the fairy throws a die
/// and gives a random egg, and that thief's name is dropped. The coins are taken and the egg given
/// in one step, before the die is thrown, so leaving the scene or pausing during the show loses
/// nothing; the offer closes while the fairy plays.
/// </summary>
public sealed class EggFairyManager : Component
{
    public const string NotEnoughCoins = "You do not have enough coins...";
    public const string PresentText = "The Egg Fairy presents you the {0}!";
    public const string ThrowDiceState = "ThrowDice", AnimState = "Anim", PopState = "Pop";

    public IncubatorList mIncubatorList;
    public IncubatorReward mIncubatorReward;
    public CustomCharacter mCustomCharacter;
    /// <summary>Makes one offer button under the parent (the button template).</summary>
    public Func<Transform, EggFairyButton> buttonSample;
    public Transform transformButtonParent;
    readonly List<EggFairyButton> listButton = new();
    string thiefSelected;

    public SceneObject objectWindowEggFairy;
    public UiWindow window;
    public UiText textWindowEggFairyThiefName, textWindowEggFairyServiceCost;
    public SceneObject objectEggFairyAnimation;
    public AnimationPlayer animatorEggFairyAnimation1, animatorEggFairyAnimation2;
    /// <summary>The drawn egg's own entrance (played with "Pop"), when the show has one.</summary>
    public AnimationPlayer animatorEggFairyEgg;
    public SpriteRenderer spriteRendererEggFairyResultDice, spriteRendererEggFairyResultEgg;
    public Sprite[] spriteDice = Array.Empty<Sprite>(), spriteEgg = Array.Empty<Sprite>();
    public SceneObject objectWait;
    public Random random = new();

    bool busy;

    public IReadOnlyList<EggFairyButton> offers => listButton;

    /// <summary>The price of the service: the fairy's price of egg type 0.</summary>
    public static int Price
    {
        get
        {
            var eggs = GoogleSheetData.instance.itemEgg;
            return eggs.Length > 0 ? eggs[0].eggFairyCost : 0;
        }
    }

    public void RefreshList()
    {
        foreach (var b in listButton) if (b != null) MenuRows.Discard(b.gameObject);
        listButton.Clear();
        if (mIncubatorList == null || buttonSample == null) return;
        var thieves = mIncubatorList.GetThiefNameList();
        int eggs = mIncubatorList.GetNumberOfEggsInIncubator();
        for (int i = 0; i < thieves.Count && i + eggs < BreedingRules.FairyRoom; i++)
        {
            var b = buttonSample(transformButtonParent);
            if (b == null) continue;
            b.gameObject.SetActive(true);
            b.id = i;
            b.thiefName = thieves[i];
            b.mEggFairyManager = this;
            PlainText.Show(b.textThiefName, thieves[i]);
            listButton.Add(b);
        }
    }

    public void ButtonTapped(EggFairyButton button)
    {
        if (busy) return;
        thiefSelected = button.thiefName;
        PlainText.Show(textWindowEggFairyThiefName, button.thiefName);
        if (textWindowEggFairyServiceCost != null) textWindowEggFairyServiceCost.text = Price.ToString(CultureInfo.InvariantCulture);
        if (window != null) window.Open();
        else objectWindowEggFairy?.SetActive(true);
    }

    /// <summary>The offer's accept: charges the price and gives the egg at once, then the fairy plays and the reward shows.</summary>
    public void AcceptEggFairyService()
    {
        if (busy || thiefSelected == null) return;
        var info = PlayerInfo.instance;
        int c = Price;
        if (info == null || info.GetGold() < c)
        {
            ShowMessage(NotEnoughCoins);
            return;
        }
        busy = true;
        string thief = thiefSelected;
        objectWait?.SetActive(true);
        // The die is thrown first, so the server takes the price and adds that very egg in one go.
        var tables = GoogleSheetData.instance;
        int type = Draw(tables.itemEgg.Select(e => e.eggFairyChance).ToArray(), random.NextDouble() * tables.itemEgg.Sum(e => (double)e.eggFairyChance));
        RewardClaim.Purchase(c, new ServerPay().Add(ServerPay.EggList, type), () => Grant(thief, type), result =>
        {
            objectWait?.SetActive(false);
            if (result.ok) return;
            busy = false;
            if (result.status == GoldChangeStatus.NotEnoughGold) ShowMessage(NotEnoughCoins);
        });
    }

    void Grant(string thief, int type)
    {
        var info = PlayerInfo.instance;
        info.AddItemEgg(type);
        info.DataSave();
        info.SyncPlayerPossession();
        thiefSelected = null;
        objectWindowEggFairy?.SetActive(false);
        if (mIncubatorList != null)
        {
            int at = mIncubatorList.GetThiefNameList().IndexOf(thief);
            if (at >= 0) mIncubatorList.RemoveThiefName(at);
        }
        RefreshList();
        GameEvents.EggFairyRequested(type);
        StartRoutine(Show(type));
    }

    IEnumerator Show(int type)
    {
        objectEggFairyAnimation?.SetActive(true);
        animatorEggFairyAnimation1?.Play(ThrowDiceState);
        animatorEggFairyAnimation2?.Play(AnimState);
        animatorEggFairyEgg?.Play(PopState);
        if (spriteRendererEggFairyResultDice != null && type < spriteDice.Length) spriteRendererEggFairyResultDice.sprite = spriteDice[type];
        if (spriteRendererEggFairyResultEgg != null && type < spriteEgg.Length) spriteRendererEggFairyResultEgg.sprite = spriteEgg[type];
        yield return new WaitSeconds(BreedingRules.FairyAnimationSeconds);
        objectEggFairyAnimation?.SetActive(false);
        busy = false;
        var egg = GoogleSheetData.instance.itemEgg[type];
        var picture = mCustomCharacter == null ? null : CustomCharacter.Picture(mCustomCharacter.arrayItemEgg, type);
        (mIncubatorReward ?? IncubatorReward.InScene()).DisplayReward(string.Format(CultureInfo.InvariantCulture, PresentText, egg.itemName), picture, false);
    }

    /// <summary>The weighted draw: the first egg type whose running total of weights exceeds luck; type 0 when none does.</summary>
    public static int Draw(IReadOnlyList<float> weights, double luck)
    {
        double running = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            running += weights[i];
            if (running > luck) return i;
        }
        return 0;
    }

    public void ShowMessage(string message) => DisplayMessage.ShowNormal(message);
}

/// <summary>One offer of the egg fairy: the thief it is for (by name and by place in the list).</summary>
public sealed class EggFairyButton : Component
{
    public EggFairyManager mEggFairyManager;
    public int id;
    public string thiefName = "";
    public UiText textThiefName;

    public void PushMe()
    {
        Log.Info("PushMe " + id);
        mEggFairyManager?.ButtonTapped(this);
    }
}
