using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The reward window of a scene and the one operation that grants a reward of a given kind:
/// gold, a piece of clothing, seaweed, an incubator, an egg or shields. Callers that grant the
/// reward themselves only show it with <see cref="DisplayReward"/>. Gold goes through the one gold
/// change; items are saved and uploaded. A kind or id that names nothing grants gold by rarity.
/// </summary>
public sealed class IncubatorReward : Component, IRewardGenerator
{
    public const string Gold = "Gold";

    static readonly HostSingleton<IncubatorReward> single = new();

    /// <summary>The window made last in the current scene; null when the scene has none.</summary>
    public static IncubatorReward instance => single.live;

    /// <summary>The current scene's reward window, built on its own canvas the first time a scene asks.</summary>
    public static IncubatorReward InScene() => instance ?? RewardWindow.Build();

    public CustomCharacter mCustomCharacter;
    public SceneObject objectNewIndicator;
    public UiText textItemGet;
    public UiImage imageItemGet;
    public UiText textItemValueGet;
    public UiText textGoldGet;
    /// <summary>The frames the gold label and the name label sit in, shown and hidden with them (optional).</summary>
    public SceneObject objectGoldBadge, objectItemGetBack;
    public AudioClip clipDisplayReward;
    /// <summary>The window the component opens (its root is switched on and off).</summary>
    public UiWindow window;
    public Random random = new();

    protected override void Awake()
    {
        single.Set(this);
        objectNewIndicator?.SetActive(false);
    }

    /// <summary>Whether the window shows now.</summary>
    public bool isOpen => window != null && EngineObject.Exists(window.root) && window.root.activeSelf;

    public void Close() => window?.root.SetActive(false);

    /// <summary>
    /// Grants one reward of kind type (below 0: a random kind of gold or clothes) and opens the
    /// window. For gold and clothes an id below 0 draws one by rarity; isEggHatched counts a
    /// hatch of that rarity. A kind of 10 or more grants nothing.
    /// </summary>
    public RewardGrant GenerateReward(int rarity, int type, int id, bool isEggHatched)
    {
        var info = PlayerInfo.instance;
        if (isEggHatched && info != null) HatchStatistics.Count(info, rarity);
        var grant = Decide(rarity, type, id);
        Give(grant, payGold: true);
        return grant;
    }

    /// <summary>
    /// Draws what one reward of kind type grants (below 0: a random kind of gold or clothes; for
    /// gold and clothes an id below 0 draws one by rarity) without granting it, so a claim can send
    /// it for the server to pay (<see cref="Worth"/>) before <see cref="Give"/> adds it here.
    /// </summary>
    public RewardGrant Decide(int rarity, int type, int id)
    {
        if (type < 0) type = random.Next(0, BreedingRules.RandomKindMax + 1);
        return Grant(rarity, type, id);
    }

    /// <summary>
    /// Grants what <see cref="Decide"/> drew and opens the window: the items are added, saved and
    /// uploaded; the gold goes through the one gold change when <paramref name="payGold"/> (a claim
    /// the server paid has its gold already).
    /// </summary>
    public void Give(RewardGrant grant, bool payGold)
    {
        objectNewIndicator?.SetActive(false);
        var info = PlayerInfo.instance;
        if (grant.kind == BreedingRules.KindGold || grant.paidAsGold)
        {
            if (payGold) UpdateGold(grant.amount);
        }
        else if (info != null)
        {
            switch (grant.kind)
            {
                case >= BreedingRules.KindHat and <= BreedingRules.KindHand: AddClothing(info, grant.kind, grant.id); break;
                case BreedingRules.KindSeaweed or BreedingRules.KindShield: for (int i = 0; i < grant.amount; i++) info.AddItemFood(grant.id); break;
                case BreedingRules.KindIncubator: info.AddItemIncubator(grant.id); break;
                case BreedingRules.KindEgg: info.AddItemEgg(grant.id); break;
            }
        }
        if (grant.kind >= 0) ShowGrant(grant);
        OpenWindow();
        if (info != null)
        {
            info.DataSave();
            info.SyncPlayerPossession();
        }
        Log.Info("GenerateReward: " + grant);
    }

    /// <summary>What a reward of a kind that is not random grants; a kind or id that names nothing falls back to gold by rarity.</summary>
    RewardGrant Grant(int rarity, int type, int id)
    {
        var tables = GoogleSheetData.instance;
        var info = PlayerInfo.instance;
        var grant = new RewardGrant { kind = type, id = id };
        switch (type)
        {
            case BreedingRules.KindGold:
                return GoldGrant(rarity, id);
            case >= BreedingRules.KindHat and <= BreedingRules.KindHand:
            {
                var table = ClothesTable(tables, type);
                if (id < 0) id = DrawClothing(table, rarity);
                if (id <= 0 || id >= table.Length)
                {
                    Log.Warning($"GenerateReward: no clothing of kind {type} with id {id} for rarity {rarity}; granting gold");
                    return GoldGrant(rarity, -1);
                }
                grant.id = id;
                grant.text = table[id].itemName;
                if (info != null && Owns(info, type, id))
                {
                    grant.paidAsGold = true;
                    grant.amount = table[id].itemValue;
                }
                else grant.amount = 1;
                return grant;
            }
            case BreedingRules.KindSeaweed or BreedingRules.KindShield:
            {
                int food = type == BreedingRules.KindSeaweed ? BreedingRules.FoodSeaweed : BreedingRules.FoodShield;
                string name = food < tables.itemFood.Length ? tables.itemFood[food].itemName : "";
                grant.id = food;
                grant.amount = Math.Max(0, id);
                grant.text = name + " x" + id.ToString(CultureInfo.InvariantCulture);
                return grant;
            }
            case BreedingRules.KindIncubator or BreedingRules.KindEgg:
            {
                var names = type == BreedingRules.KindIncubator
                    ? tables.itemIncubator.Select(r => r.itemName).ToArray()
                    : tables.itemEgg.Select(r => r.itemName).ToArray();
                if (id < 0 || id >= names.Length)
                {
                    Log.Warning($"GenerateReward: kind {type} has no item {id}; granting gold for rarity {rarity}");
                    return GoldGrant(rarity, -1);
                }
                grant.amount = 1;
                grant.text = names[id];
                return grant;
            }
            default:
                return new RewardGrant { kind = -1 };
        }
    }

    RewardGrant GoldGrant(int rarity, int id)
    {
        int amount = id;
        if (id < 0)
        {
            var (min, max) = BreedingRules.GoldRange(rarity);
            amount = random.Next(min, max);
        }
        return new RewardGrant { kind = BreedingRules.KindGold, id = -1, amount = amount, text = Gold };
    }

    /// <summary>A row of the table (never row 0, "nothing") whose rarity is the one asked for; 0 when the table has none.</summary>
    int DrawClothing(ItemInfo[] table, int rarity)
    {
        var rows = Enumerable.Range(1, Math.Max(0, table.Length - 1)).Where(i => table[i].itemRarity == rarity).ToArray();
        return rows.Length == 0 ? 0 : rows[random.Next(rows.Length)];
    }

    // Reward kinds 1 to 5 are the clothes kinds 0 to 4.
    static ItemInfo[] ClothesTable(GoogleSheetData t, int kind) => ClothesKinds.Table(t, kind - BreedingRules.KindHat);
    static bool Owns(PlayerInfo i, int kind, int id) => ClothesKinds.Owns(i, kind - BreedingRules.KindHat, id);
    static void AddClothing(PlayerInfo i, int kind, int id) => ClothesKinds.Add(i, kind - BreedingRules.KindHat, id);

    Sprite ClothingPicture(int kind, int id)
        => mCustomCharacter == null ? null : CustomCharacter.Picture(ClothesKinds.Pictures(mCustomCharacter, kind - BreedingRules.KindHat), id);

    void ShowGrant(RewardGrant g)
    {
        bool gold = g.kind == BreedingRules.KindGold;
        textItemValueGet?.gameObject.SetActive(gold || g.paidAsGold);
        textItemGet?.gameObject.SetActive(!gold);
        objectItemGetBack?.SetActive(!gold);
        textGoldGet?.gameObject.SetActive(gold);
        objectGoldBadge?.SetActive(gold);
        string amount = g.amount.ToString(CultureInfo.InvariantCulture);
        if (gold)
        {
            if (textGoldGet != null) textGoldGet.text = amount;
            if (textItemValueGet != null) textItemValueGet.text = "+" + amount;
            SetPicture(ItemArt.Gold);
            return;
        }
        if (textItemGet != null) textItemGet.text = g.text;
        if (g.paidAsGold && textItemValueGet != null) textItemValueGet.text = "+" + amount;
        var c = mCustomCharacter;
        SetPicture(g.kind switch
        {
            >= BreedingRules.KindHat and <= BreedingRules.KindHand => ClothingPicture(g.kind, g.id),
            BreedingRules.KindSeaweed or BreedingRules.KindShield => c == null ? null : CustomCharacter.Picture(c.arrayItemFood, g.id),
            BreedingRules.KindIncubator => c == null ? null : CustomCharacter.Picture(c.arrayItemIncubator, g.id),
            _ => c == null ? null : CustomCharacter.Picture(c.arrayItemEgg, g.id),
        });
    }

    void SetPicture(Sprite s)
    {
        if (imageItemGet != null && s != null) imageItemGet.sprite = s;
    }

    /// <summary>Opens the window for a reward granted elsewhere: the name, its picture and, when showNew, the NEW badge.</summary>
    public void DisplayReward(string name, Sprite sprite, bool showNew)
    {
        textItemValueGet?.gameObject.SetActive(false);
        // A gold figure left from an earlier reward does not belong to this one.
        textGoldGet?.gameObject.SetActive(false);
        objectGoldBadge?.SetActive(false);
        textItemGet?.gameObject.SetActive(true);
        objectItemGetBack?.SetActive(true);
        if (textItemGet != null) textItemGet.text = name;
        SetPicture(sprite);
        OpenWindow();
        objectNewIndicator?.SetActive(showNew);
    }

    /// <summary>Credits gold on the server and in the player record, through the one gold change.</summary>
    public void UpdateGold(int amt) => GoldChange.Apply(amt);

    void OpenWindow()
    {
        if (window != null) window.Open();
        AudioPlayer.PlaySound(clipDisplayReward);
    }
}

/// <summary>The hatch statistics: every hatch counts, a rare (2) and an epic (3) egg count once more in their own.</summary>
public static class HatchStatistics
{
    public const int Rare = 2, Epic = 3;

    public static void Count(PlayerInfo info, int rarity)
    {
        info.EggsTotalHatched++;
        if (rarity == Rare) info.EggsRareHatched++;
        else if (rarity == Epic) info.EggsEpicHatched++;
    }
}
