using System.Globalization;

namespace Quelbrin;

/// <summary>What a calendar day pays and how the panel names it: coins, eggs, vitamins or seaweed, each its amount.</summary>
public static class DailyRewardPay
{
    static GoogleSheetData data => GoogleSheetData.instance;

    static string FoodName(int id) => id >= 0 && id < data.itemFood.Length ? data.itemFood[id].itemName : "";
    static string EggName(int id) => id >= 0 && id < data.itemEgg.Length ? data.itemEgg[id].itemName : "";

    static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    /// <summary>"50 coins", "x1 Speckled Egg", "x1 Plankton Vitamin", "x3 Seaweed"; "" for a day of nothing.</summary>
    public static string Label(DailyReward day) => day.type switch
    {
        RewardType.Gold => F("{0} coins", day.amount),
        RewardType.Egg => F("x{0} {1}", day.amount, EggName(day.tier)),
        RewardType.Vitamin => F("x{0} {1}", day.amount, FoodName(day.tier + 2)),
        RewardType.Stamina => F("x{0} {1}", day.amount, FoodName(0)),
        _ => "",
    };

    /// <summary>The coins of a gold day, 0 for the others.</summary>
    public static int Coins(DailyReward day) => day.type == RewardType.Gold ? day.amount : 0;

    /// <summary>Adds the items of the day: <c>amount</c> eggs of type <c>tier</c>, vitamins of rank <c>tier</c>, or seaweed.</summary>
    public static void AddItems(PlayerInfo info, DailyReward day)
    {
        for (int i = 0; i < day.amount; i++)
        {
            switch (day.type)
            {
                case RewardType.Egg: info.AddItemEgg(day.tier); break;
                case RewardType.Vitamin: info.AddItemFood(day.tier + 2); break;
                case RewardType.Stamina: info.AddItemFood(0); break;
            }
        }
    }

    /// <summary>What the server pays for the day with its booking: the coins, or the eggs, vitamins or seaweed.</summary>
    public static ServerPay Worth(DailyReward day) => day.type switch
    {
        RewardType.Egg => new ServerPay().Add(ServerPay.EggList, day.tier, day.amount),
        RewardType.Vitamin => new ServerPay().Add(ServerPay.FoodList, day.tier + 2, day.amount),
        RewardType.Stamina => new ServerPay().Add(ServerPay.FoodList, 0, day.amount),
        _ => new ServerPay(Coins(day)),
    };

    public static bool HasItems(DailyReward day) => day.type is RewardType.Egg or RewardType.Vitamin or RewardType.Stamina;
}
