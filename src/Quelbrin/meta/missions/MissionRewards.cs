using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>What a mission pays, how its row names it and how the claim says it was paid; the reward words are settled when the table is read.</summary>
public static class MissionRewards
{
    static GoogleSheetData data => GoogleSheetData.instance;

    static string FoodName(int id) => id >= 0 && id < data.itemFood.Length ? data.itemFood[id].itemName : "";
    static string EggName(int id) => id >= 0 && id < data.itemEgg.Length ? data.itemEgg[id].itemName : "";

    static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    /// <summary>The reward as the row shows it: "40 coins", "x2 Seaweed", "x1 Pebble Egg", or the vitamin's name.</summary>
    public static string Label(DailyMissionInfo m) => m.rewardType switch
    {
        RewardWords.Gold => F("{0} coins", m.rewardQuantity),
        RewardWords.Seaweed => F("x{0} {1}", m.rewardQuantity, FoodName(0)),
        RewardWords.Egg => F("x{0} {1}", m.rewardQuantity, EggName(m.rewardRarity)),
        RewardWords.Vitamin => FoodName(m.rewardRarity + 2),
        _ => "",
    };

    /// <summary>The reward's picture from the sprite catalogue (null when the catalogue has none).</summary>
    public static Sprite Picture(CustomCharacter c, DailyMissionInfo m) => c == null ? null : m.rewardType switch
    {
        RewardWords.Gold => CustomCharacter.Icon(c.arrayShopItemGold, 0),
        RewardWords.Seaweed => CustomCharacter.Icon(c.arrayShopItemEnergy, 0),
        RewardWords.Egg => CustomCharacter.Icon(c.arrayItemEgg, m.rewardRarity),
        RewardWords.Vitamin => CustomCharacter.Icon(c.arrayItemFood, m.rewardRarity + 2),
        _ => null,
    };

    /// <summary>What the claim says once paid.</summary>
    public static string Claimed(DailyMissionInfo m) => m.rewardType switch
    {
        RewardWords.Gold => F("Claimed {0} coins!", m.rewardQuantity),
        RewardWords.Seaweed => F("Claimed x{0} {1}!", m.rewardQuantity, FoodName(0)),
        RewardWords.Egg => F("Claimed x{0} {1}!", m.rewardQuantity, EggName(m.rewardRarity)),
        _ => F("Claimed x{0} {1}!", m.rewardQuantity, FoodName(m.rewardRarity + 2)),
    };

    public static bool IsCoins(DailyMissionInfo m) => m.rewardType == RewardWords.Gold;

    /// <summary>What the server pays for the mission with its booking.</summary>
    public static ServerPay Worth(DailyMissionInfo m) => m.rewardType switch
    {
        RewardWords.Gold => new ServerPay(m.rewardQuantity),
        RewardWords.Seaweed => new ServerPay().Add(ServerPay.FoodList, 0, m.rewardQuantity),
        RewardWords.Egg => new ServerPay().Add(ServerPay.EggList, m.rewardRarity, m.rewardQuantity),
        RewardWords.Vitamin => new ServerPay().Add(ServerPay.FoodList, m.rewardRarity + 2, m.rewardQuantity),
        _ => new ServerPay(),
    };

    /// <summary>Adds the item reward to the player (coins go through the gold change instead).</summary>
    public static void AddItems(PlayerInfo info, DailyMissionInfo m)
    {
        for (int i = 0; i < m.rewardQuantity; i++)
        {
            switch (m.rewardType)
            {
                case RewardWords.Seaweed: info.AddItemFood(0); break;
                case RewardWords.Egg: info.AddItemEgg(m.rewardRarity); break;
                case RewardWords.Vitamin: info.AddItemFood(m.rewardRarity + 2); break;
            }
        }
    }
}
