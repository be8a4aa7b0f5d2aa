using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Data;

/// <summary>The names and limits the game's code reads the tables with.</summary>
internal static class GameRules
{
    public static readonly string[] Buildings =
    {
        "Home", "Entrance", "Leaderboard", "Farm", "Mailbox", "PhoneBooth", "Shop",
        "Breeder", "FoodFactory", "WaterFilter", "WaterHeater", "AlkalineBalancer",
    };

    /// <summary>Decoration buildings earn their tier by maintenance; the rest are breeding buildings.</summary>
    public static readonly string[] DecorationBuildings = Buildings[..7];

    /// <summary>Tiers 0 to 2: the building menus and maintenance reach tier 2.</summary>
    public const int TierCount = 3;

    /// <summary>Gold the Shop building takes off every price at its highest tier; a price at or below it would turn into a video offer.</summary>
    public const int MaxShopDiscount = 5;

    /// <summary>Gap-and-height patterns the run scene supplies; <see cref="JumpInfo.jumpDifficulty"/> indexes them.</summary>
    public const int SpawnPatternCount = 4;

    public static readonly string[] SpecialAttributes = { "", "friend", "bounce", "break", "incubator", "slippery" };

    public static readonly string[] FishEffects = { "coingain", "fishchance", "fishrarefind", "scoremultiplierchance", "coinchance", "foodgain" };

    /// <summary>The coin-pickup picture array of a run platform must stay longer than any "coinchance".</summary>
    public const int MaxCoinChance = 2;

    public static readonly string[] AchievementStats =
    {
        "PlayCount", "JumpCountCurrent", "JumpCountLong", "JumpCountTotal", "ScoreCurrent", "ScoreTotal",
        "CoinGameCurrent", "CoinTotal", "CoinSpent", "CosmeticsInPossession", "EggsCollected", "EggsTotalHatched",
        "EggsRareHatched", "EggsEpicHatched", "EggsLegendaryHatched", "ConsecutivePerfectJumps",
        "BounceObstacleCount", "BreakableObstacleCount", "TotalAchievementGet",
    };

    /// <summary>Statistics that nothing in the game raises: an achievement over them could never be earned.</summary>
    public static readonly string[] FrozenStats = { "CoinTotal", "CoinSpent", "CosmeticsInPossession", "EggsLegendaryHatched" };

    /// <summary>Reward words of achievements and the clothes table each "clothes-" word grants from.</summary>
    public static readonly string[] AchievementRewards =
    {
        "gold", "clothes-hat", "clothes-glasses", "clothes-necklace", "clothes-body", "clothes-hand", "food", "incubator", "egg",
    };

    public static readonly string[] ClothesTables = { "clothesHat", "clothesGlasses", "clothesNecklace", "clothesBody", "clothesHand" };

    public static readonly string[] MissionKeys =
    {
        "totaljumps", "onegamejumps", "totalperfectlands", "onegameperfectlands", "consecutiveperfectlands",
        "totalfragileplatform", "onegamefragileplatform", "totalperfectlandsafterfragileplatform",
        "onegameperfectlandsafterfragileplatform", "totalbounceplatform", "totalperfectlandswithbounceplatform",
        "onegameperfectlandswithbounceplatform", "totalcoincollect", "onegamecoincollect",
        "totalcoincollectwithperfectland", "onegamecoincollectwithperfectland", "totalscore", "onegamescore",
        "playertanklands", "totalmultipliercollect", "onegamemultipliercollect", "fallrecovery",
        "totalfarmharvest", "seaweedconsume",
    };

    /// <summary>Progress keys whose sender never fires (nothing marks a landing as following a bounce).</summary>
    public static readonly string[] SilentMissionKeys = { "totalperfectlandswithbounceplatform", "onegameperfectlandswithbounceplatform" };

    public static readonly string[] MissionRewards = { "gold", "seaweed", "egg", "vitamin" };

    /// <summary>The daily missions are topped up to this many.</summary>
    public const int ActiveMissions = 5;

    /// <summary>Food ids: 0 seaweed, 1 shield, vitamins from 2 (vitamin rank = food id - 2).</summary>
    public const int SeaweedFood = 0, ShieldFood = 1, FirstVitaminFood = 2;

    /// <summary>Incubator ids with a rule of their own: 0 holds one egg at a time, 2 hatches at once.</summary>
    public const int SingleEggIncubator = 0, InstantIncubator = 2;
}
