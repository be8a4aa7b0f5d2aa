using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The home's twelve buildings as the scene sets them up: the name shown to the player, the
/// kind (the seven that staff fish and pay upkeep are decorations; the breeder and the four
/// tank devices keep what they are bought at), the number of tiers and the place of each on the
/// 1080 x 1920 home canvas, in the open floor between the top bar and the play button, clear of
/// the right-hand button column and the bottom corners.
/// </summary>
public static class BuildingRules
{
    public const int TierCount = 3;
    /// <summary>The height of the name plate under a building's picture.</summary>
    public const float PlateHeight = 46f;

    public sealed record Place(string id, string shownName, BuildingType type, RectF rect);

    public static readonly IReadOnlyList<Place> places = new Place[]
    {
        new("Leaderboard", "Leaderboard", BuildingType.DECORATION, new RectF(24, 410, 280, 290)),
        new("Home", "Home", BuildingType.DECORATION, new RectF(318, 384, 320, 320)),
        new("PhoneBooth", "Phone Booth", BuildingType.DECORATION, new RectF(660, 410, 260, 290)),
        new("Mailbox", "Mailbox", BuildingType.DECORATION, new RectF(24, 722, 260, 290)),
        new("Shop", "Shop", BuildingType.DECORATION, new RectF(300, 716, 320, 300)),
        new("Breeder", "Breeder", BuildingType.BREEDING, new RectF(636, 716, 290, 300)),
        new("Farm", "Seaweed Farm", BuildingType.DECORATION, new RectF(18, 1032, 340, 270)),
        new("Entrance", "Entrance", BuildingType.DECORATION, new RectF(626, 1024, 300, 290)),
        new("FoodFactory", "Food Factory", BuildingType.BREEDING, new RectF(18, 1326, 222, 262)),
        new("WaterFilter", "Water Filter", BuildingType.BREEDING, new RectF(250, 1326, 222, 262)),
        new("WaterHeater", "Water Heater", BuildingType.BREEDING, new RectF(482, 1326, 222, 262)),
        new("AlkalineBalancer", "Balancer", BuildingType.BREEDING, new RectF(714, 1326, 222, 262)),
    };

    public static Place Of(string id) => places.FirstOrDefault(p => p.id == id);
}
